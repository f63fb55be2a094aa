/*
 * Gives each test a runtime with its own temporary folders and replaces real scenes with a
 * recorder that only notes their names. The constructor also swaps the static TimeUtil clock for a
 * fake one, which outlives the test unless Dispose puts the system clock back.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Support;

/// <summary>
/// A fresh runtime with its own data and assets folders, a fake clock at a fixed local moment,
/// recorded log lines,.
/// </summary>
public abstract class GameTest : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "douse-game-tests-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingScenes scenes = new();
    /// <summary>
    /// Read before the test body runs, so a test may change the culture and Dispose can still
    /// restore it.
    /// </summary>
    private readonly System.Globalization.CultureInfo culture = System.Globalization.CultureInfo.CurrentCulture;

    protected GameTest()
    {
        rt = new Runtime(new Logger { writeToStandardError = false, record = true })
        {
            dataPath = Path.Combine(folder, "userdata"),
            resources = new ResourceStore(Path.Combine(folder, "assets")),
        };
        rt.AddSceneSource(scenes);
        TimeUtil.clock = clock;
    }

    protected Runtime rt { get; }

    internal FakeClock clock { get; } = new(new DateTime(2024, 3, 10, 12, 0, 0));

    protected string dataPath => rt.dataPath;

    protected IEnumerable<string> errors => rt.logger.lines.Where(l => l.StartsWith("[error] ", StringComparison.Ordinal));

    /// <summary>The scene the last tick loaded, or null when none was asked for.</summary>
    protected string? TickAndTakeLoadedScene()
    {
        rt.Tick();
        var last = scenes.loaded.LastOrDefault();
        scenes.loaded.Clear();
        return last;
    }

    protected void WriteAsset(string path, string text)
    {
        var file = Path.Combine(rt.resources.root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    protected static string RepoAssets() => RepoPaths.assets;

    public void Dispose()
    {
        TimeUtil.clock = SystemClock.instance;
        System.Globalization.CultureInfo.CurrentCulture = culture;
        // The runtime goes first, because it may still write or hold files in the folder deleted
        // next.
        rt.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
