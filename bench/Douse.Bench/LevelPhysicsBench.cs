using System.Diagnostics;
using Douse.Engine;

namespace Douse.Bench;

/// <summary>
/// The library's step on the heaviest shipped levels, played with their taps for 12 s: the time
/// of its swept (time of impact) pass against the whole step, and the bytes allocated per tick,
/// with the engine choosing the swept bodies and with the library's default of sweeping every
/// contact with a non-dynamic body. Medians over a few runs of each.
/// </summary>
public static class LevelPhysicsBench
{
    private const int Ticks = 720;
    private const int Runs = 5;
    private static readonly string[] Levels = { "Dark Cave_2", "Snow_2", "Forest_12", "Forest_3", "Forest_14" };

    public static void Run()
    {
        var assets = RestartBench.FindAssets();
        Play(assets, Levels[0], false);
        Console.WriteLine("level          sweeping   step µs  swept µs  share  bytes/tick (whole tick)");
        foreach (var level in Levels)
        {
            foreach (var asLibrary in new[] { true, false })
            {
                var runs = Enumerable.Range(0, Runs).Select(_ => Play(assets, level, asLibrary)).OrderBy(r => r.step).ToArray();
                var m = runs[Runs / 2];
                Console.WriteLine($"{level,-14} {(asLibrary ? "library" : "chosen"),-9} {m.step,8:0.0} {m.swept,9:0.0} {m.swept / m.step,6:P0} {m.bytes,11:0}");
            }
        }
    }

    // The library keeps stopwatch ticks in its time spans, whatever the stopwatch's frequency.
    private static double Microseconds(TimeSpan libraryTime) => libraryTime.Ticks * 1e6 / Stopwatch.Frequency;

    /// <summary>Mean library step and swept pass per stepped tick (µs), and bytes allocated per tick.</summary>
    private static (double step, double swept, double bytes) Play(string assets, string level, bool asLibrary)
    {
        using var rt = new Runtime(new Logger { writeToStandardError = false })
        {
            resources = new ResourceStore(assets),
            dataPath = Path.Combine(Path.GetTempPath(), "douse-bench-" + Environment.ProcessId),
        };
        new GameSetup().Configure(rt, new LaunchOptions { headless = true });
        var tapsFile = Path.Combine(assets, "Levels", level + ".taps.json");
        rt.AddService(new LevelDriver(LevelTapsFile.Parse(File.ReadAllText(tapsFile), tapsFile)));
        rt.LoadSceneNow(level);
        var physics = PhysicsWorld.For(rt);
        physics.sweepAsLibrary = asLibrary;
        double step = 0, swept = 0;
        var stepped = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Ticks; i++)
        {
            rt.Tick();
            var w = physics.world;
            if (w.UpdateTime > TimeSpan.Zero)
            {
                step += Microseconds(w.UpdateTime);
                swept += Microseconds(w.ContinuousPhysicsTime);
                stepped++;
            }
        }

        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Ticks;
        return (step / Math.Max(1, stepped), swept / Math.Max(1, stepped), bytes);
    }
}
