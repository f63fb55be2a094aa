/*
 * Fills one runtime with 1,000 objects and ticks it on the calling thread, first untimed for 1.5 s
 * of wall time, then for 1,000 measured ticks. The behaviours and tweens all add to one shared
 * sink, so their work has a result that outlives the tick.
 */
using System.Collections;
using System.Diagnostics;
using Douse.Engine;

namespace Douse.Bench;

/// <summary>
/// One tick of a busy scene: 1,000 objects whose behaviour has an Update, 500 routines waiting,
/// 500 tweens running. Prints the mean tick and the bytes allocated per tick once warm.
/// </summary>
public static class CoreTickBench
{
    public static void Run()
    {
        using var rt = new Runtime(new Logger { writeToStandardError = false });
        var sink = new Sink();
        for (var i = 0; i < 1000; i++)
        {
            var b = new GameObject("o" + i).AddComponent<Spinner>();
            b.sink = sink;
            // Every object has the updating behaviour; the first 500 also hold a routine and the
            // other 500 each come with a tween.
            if (i < 500)
            {
                b.StartCoroutine(Wait());
            }
            else
            {
                Tween.Float(0f, 1f, 1f, sink.Set).SetLoops(-1, LoopType.Yoyo);
            }
        }

        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.5)
        {
            rt.Tick();
        }

        const int ticks = 1000;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < ticks; i++)
        {
            rt.Tick();
        }

        sw.Stop();
        // Read before the results are formatted, so the strings printed below are not counted.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"mean tick: {sw.Elapsed.TotalMilliseconds * 1000 / ticks:0.0} µs over {ticks} ticks");
        Console.WriteLine($"allocated per tick: {bytes / (double)ticks:0.##} bytes");
        GC.KeepAlive(sink);
    }

    private static IEnumerator Wait()
    {
        // A million seconds is over 11 days of game time, so no routine resumes during the run and
        // only the cost of waiting is measured.
        yield return new WaitForSeconds(1e6f);
    }

    private sealed class Sink
    {
        public float total;

        public void Set(float v) => total += v;
    }

    private sealed class Spinner : Behaviour
    {
        public Sink? sink;

        protected override void Update() => sink!.total += Time.deltaTime;
    }
}
