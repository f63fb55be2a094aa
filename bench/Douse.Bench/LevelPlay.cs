using System.Diagnostics;
using Douse.Engine;

namespace Douse.Bench;

/// <summary>
/// One headless play of a shipped level with its taps, from the first tick until the win or the
/// fail is decided (the dialog time after it is left out), timing and weighing every tick and
/// the library's steps within it.
/// </summary>
public sealed class LevelPlay
{
    // Longer than any fuse.
    private const int TickLimit = 90 * 60;

    // The scene's first ticks build and start it; steady play comes after.
    public const int StartTicks = 2;

    private LevelPlay(string scene)
    {
        this.scene = scene;
    }

    public string scene { get; }

    public string? outcome { get; private set; }

    public int ticks { get; private set; }

    /// <summary>Stopwatch ticks of the game's ticks in steady play.</summary>
    public long time { get; private set; }

    /// <summary>Stopwatch ticks of those spent in the library's steps.</summary>
    public long libraryTime { get; private set; }

    /// <summary>The library's share of the time of steady play.</summary>
    public double libraryShare => time == 0 ? 0 : libraryTime / (double)time;

    /// <summary>Bytes each tick allocated by our code (outside the library), from the first.</summary>
    public List<long> ownBytes { get; } = new();

    /// <summary>Bytes the library allocated in each tick: its step and its calls between steps.</summary>
    public List<long> libraryBytes { get; } = new();

    public double realTimeFactor => (ticks - StartTicks) / 60.0 / (time / (double)Stopwatch.Frequency);

    public static LevelPlay Run(ResourceStore store, string scene)
    {
        var play = new LevelPlay(scene);
        var data = Path.Combine(Path.GetTempPath(), "douse-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            play.Play(store, data);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        return play;
    }

    private void Play(ResourceStore store, string data)
    {
        using var rt = new Runtime(new Logger { writeToStandardError = false }) { dataPath = data, resources = store };
        new GameSetup().Configure(rt, new LaunchOptions { headless = true, scene = scene });
        var tapsFile = Path.Combine(store.root, "Levels", scene + ".taps.json");
        rt.AddService(new LevelDriver(LevelTapsFile.Parse(File.ReadAllText(tapsFile), tapsFile)));
        rt.LoadSceneNow(scene);
        var physics = PhysicsWorld.For(rt);
        var log = PlayLog.Instance;
        while (ticks < TickLimit && log.outcome is null)
        {
            var library = physics.libraryBytes;
            var libraryClock = physics.libraryTime;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            rt.Tick();
            var end = Stopwatch.GetTimestamp();
            var libraryNow = physics.libraryBytes - library;
            ownBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes - libraryNow);
            libraryBytes.Add(libraryNow);
            if (ticks >= StartTicks)
            {
                time += end - start;
                libraryTime += physics.libraryTime - libraryClock;
            }

            ticks++;
        }

        outcome = log.outcome;
    }
}
