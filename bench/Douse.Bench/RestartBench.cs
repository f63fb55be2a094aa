using System.Diagnostics;
using Douse.Engine;

namespace Douse.Bench;

/// <summary>
/// A warm restart of a level: from the reload request to the end of the new scene's first tick,
/// with resources cached as they are after the first play. Prints min and median over many restarts.
/// </summary>
public static class RestartBench
{
    public static void Run()
    {
        using var rt = new Runtime(new Logger { writeToStandardError = false })
        {
            resources = new ResourceStore(FindAssets()),
            dataPath = Path.Combine(Path.GetTempPath(), "douse-bench-" + Environment.ProcessId),
        };
        new GameSetup().Configure(rt, new LaunchOptions { headless = true });
        rt.LoadSceneNow("Forest_1");

        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.5)
        {
            Restart(rt);
        }

        var samples = new double[200];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Restart(rt);
        }

        Array.Sort(samples);
        Console.WriteLine($"warm restart of Forest_1: min {samples[0]:0.00} ms, median {samples[samples.Length / 2]:0.00} ms, max {samples[^1]:0.00} ms (one frame is 16.7 ms)");
    }

    private static double Restart(Runtime rt)
    {
        var sw = Stopwatch.StartNew();
        SceneManager.LoadScene("Forest_1");
        rt.Tick();
        rt.Tick();
        return sw.Elapsed.TotalMilliseconds;
    }

    internal static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Levels")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No assets folder with levels above " + AppContext.BaseDirectory);
    }
}
