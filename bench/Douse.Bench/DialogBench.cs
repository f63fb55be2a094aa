/*
 * Loads one level headless, ticks it once, then copies each template 40 times into that same
 * running level. Only the instantiation is timed; destroying the copy and the tick after it fall
 * outside both the clock and the byte count. The first copy is reported apart from the rest,
 * because it alone bears any one-time cost.
 */
using System.Diagnostics;
using Douse.Engine;

namespace Douse.Bench;

/// <summary>
/// What opening a level's end screens costs the frame they open in: copying the win and fail
/// dialogs' and the advert's templates into a playing level, the first copy and the median of
/// later ones, each destroyed again before the next.
/// </summary>
public static class DialogBench
{
    private const string Scene = "Forest_12";
    private const int Copies = 40;

    private static readonly string[] Templates =
    {
        Douse.Game.Scenes.WinDialogPrefab.Name, Douse.Game.Scenes.FailDialogPrefab.Name, Douse.Game.Platform.SimulatedAdView.InterstitialPrefab,
    };

    public static void Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "douse-bench-dialog-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the runtime is disposed before the finally block deletes
            // its data folder.
            using var rt = new Runtime(new Logger { writeToStandardError = false }) { dataPath = data, resources = new ResourceStore(BenchAssets.Find()) };
            new GameSetup().Configure(rt, new LaunchOptions { headless = true, scene = Scene });
            rt.LoadSceneNow(Scene);
            rt.Tick();
            foreach (var name in Templates)
            {
                var template = rt.prefabs.Get(name)!;
                var times = new double[Copies];
                var bytes = 0L;
                for (var i = 0; i < Copies; i++)
                {
                    // The byte counter is read outside the two clock readings, so its own cost
                    // stays out of the time.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var start = Stopwatch.GetTimestamp();
                    var copy = EngineObject.Instantiate(template);
                    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    EngineObject.Destroy(copy);
                    rt.Tick();
                }

                var objects = template.GetComponentsInChildren<Transform>(includeInactive: true).Length;
                // Leaving out the first copy gives 39 sorted times, so index 19 is the exact
                // middle.
                var later = times.Skip(1).Order().ToArray();
                // Unlike the median, the bytes are averaged over all 40 copies, the first
                // included: 409,600 bytes in total would print as 10.0 KB.
                Console.WriteLine($"{name,-24} {objects,3} objects: first copy {times[0]:0.00} ms, then median {later[later.Length / 2]:0.000} ms, {bytes / Copies / 1024.0:0.0} KB each");
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
