namespace Douse.Engine;

/// <summary>
/// The game's part of starting a run: which scenes, prefabs and services exist, and where play
/// begins. Hosts find the game's implementation and call it once on a fresh runtime.
/// </summary>
public interface IGameSetup
{
    /// <summary>Registers scenes, prefabs and services, before the first scene loads.</summary>
    void Configure(Runtime runtime, LaunchOptions options);

    /// <summary>The scene a run starts in when the command line names none.</summary>
    string startScene { get; }
}
