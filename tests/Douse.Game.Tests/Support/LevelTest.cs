using Douse.Engine;

namespace Douse.Game.Tests.Support;

/// <summary>
/// A headless run of the real game: the shipped assets, the game's prefabs and level files, a
/// fresh data folder, and scripted taps played in as a finger would.
/// </summary>
public abstract class LevelTest : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "douse-level-tests-" + Guid.NewGuid().ToString("N"));
    private LevelDriver? driver;

    protected LevelTest()
    {
        rt = new Runtime(new Logger { writeToStandardError = false, record = true })
        {
            dataPath = folder,
            resources = RepoPaths.sharedAssets,
        };
        new GameSetup().Configure(rt, new LaunchOptions { headless = true });
    }

    protected Runtime rt { get; }

    protected IEnumerable<string> errors => rt.logger.lines.Where(l => l.StartsWith("[error] ", StringComparison.Ordinal));

    protected void Load(string scene, params LevelTap[] taps)
    {
        driver?.Stop();
        driver = rt.AddService(new LevelDriver(taps));
        rt.LoadSceneNow(scene);
        Assert.Equal(scene, rt.activeScene.name);
    }

    protected void Ticks(int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    protected void Seconds(float s) => Ticks((int)MathF.Ceiling(s * 60f));

    /// <summary>Ticks until the attempt has an outcome or the limit passes; the outcome or null.</summary>
    protected string? RunUntilOutcome(float maxSeconds)
    {
        for (var i = 0; i < maxSeconds * 60f && PlayLog.Instance.outcome is null; i++)
        {
            Ticks(1);
        }

        return PlayLog.Instance.outcome;
    }

    /// <summary>The taps file shipped with a level: assets/Levels/&lt;scene&gt;.taps.json.</summary>
    protected static LevelTap[] TapsOf(string scene)
    {
        var file = Path.Combine(RepoAssets(), "Levels", scene + ".taps.json");
        return LevelTapsFile.Parse(File.ReadAllText(file), file).ToArray();
    }

    protected static string RepoAssets() => RepoPaths.assets;

    public void Dispose()
    {
        rt.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
