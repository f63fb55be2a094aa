namespace Douse.Game.Hints;

/// <summary>
/// Wraps a run's set-up so its first level starts as a hint replay whose steps are tapped the
/// moment their hand shows (the designer's and the level checker's hint run).
/// </summary>
public sealed class HintReplaySetup(IGameSetup inner) : IGameSetup
{
    public string startScene => inner.startScene;

    public void Configure(Runtime runtime, LaunchOptions options)
    {
        inner.Configure(runtime, options);
        Start(runtime);
    }

    /// <summary>Makes the next level load a hint replay and adds the finger that follows it.</summary>
    public static void Start(Runtime runtime)
    {
        HintHelper.reloadFromHintClick = true;
        runtime.AddService(new HintTapper());
    }
}
