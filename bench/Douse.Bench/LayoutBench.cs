/*
 * Builds a new runtime for each scene, ticks it until it has settled, then calls the layout pass
 * and the draw collection directly, one after the other. No tick runs between the measured calls,
 * so each repeats on a scene that game logic is not changing. Both go through the same helper,
 * which warms up before it measures.
 */
using System.Diagnostics;
using Douse.Engine;
using Douse.Engine.UI;
using Douse.Game;

namespace Douse.Bench;

/// <summary>
/// The tick's UI layout stage and the frame's draw snapshot on real scenes (a level with its HUD,
/// the section list), each timed on its own once warm, with the bytes each allocates.
/// </summary>
public static class LayoutBench
{
    private const int Rounds = 2000;

    public static void Run()
    {
        foreach (var scene in new[] { "Forest_3", "Section" })
        {
            using var rt = new Runtime(new Logger { writeToStandardError = false })
            {
                resources = new ResourceStore(RestartBench.FindAssets()),
                dataPath = Path.Combine(Path.GetTempPath(), "douse-bench-" + Environment.ProcessId),
            };
            new GameSetup().Configure(rt, new LaunchOptions { headless = true });
            rt.LoadSceneNow(scene);
            // 120 ticks are two seconds of play at 60 ticks a second, so the scene's start-up work
            // is left out of the figures.
            for (var i = 0; i < 120; i++)
            {
                rt.Tick();
            }

            var rs = RenderService.Of(rt);
            var layout = Measure(() => Canvas.ForceUpdateCanvases(), out var layoutBytes);
            var collect = Measure(() => rs.drawList.Collect(rt), out var collectBytes);
            Console.WriteLine($"{scene,-9} {rt.allObjects.Count} objects: layout {layout:0.0} µs ({layoutBytes} B), draw snapshot {collect:0.0} µs ({collectBytes} B)");
        }
    }

    /// <summary>
    /// Returns the mean time of one call in µs, while the bytes are the total over all rounds: 100
    /// ms for 2,000 rounds gives 50 µs, but 2,000 calls of 24 bytes give about 48,000.
    /// </summary>
    private static double Measure(Action step, out long bytes)
    {
        // Half a second of unmeasured calls lets compilation and first-use allocations happen
        // before the counters are read.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 0.5)
        {
            step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Rounds; i++)
        {
            step();
        }

        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return sw.Elapsed.TotalMilliseconds * 1000 / Rounds;
    }
}
