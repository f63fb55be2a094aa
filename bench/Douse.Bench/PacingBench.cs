using System.Globalization;
using Douse.Desktop;
using Douse.Engine;

namespace Douse.Bench;

/// <summary>
/// Frame pacing in the window: Forest_12 played with its taps, then 3 s of its win dialog, each
/// frame's work (its updates, drawing and present) recorded. After the first second the worst
/// frame should be at most twice the median. Needs a display: run it under <c>xvfb-run -a</c>.
/// </summary>
public static class PacingBench
{
    private const string Scene = "Forest_12";
    // the win dialog opens a second after the win; then 3 s of it
    private const int DialogTicks = 60 + 180;
    private const int FirstSecond = 60;
    private const string ChildMark = "DOUSE_BENCH_PACING_CHILD";

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("pacing: needs a display; run under xvfb-run -a");
            return;
        }

        // a process opens one window: after another benchmark's, this one plays in a process of its own
        if (Environment.GetEnvironmentVariable(ChildMark) is null)
        {
            PlayPublished();
            var child = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
            child.ArgumentList.Add(typeof(PacingBench).Assembly.Location);
            child.ArgumentList.Add("pacing");
            child.Environment[ChildMark] = "1";
            // the sound library reads the process's own environment, which only a parent can set
            child.Environment["ALSOFT_DRIVERS"] = "null";
            using var process = System.Diagnostics.Process.Start(child)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Console.Write(output.Replace("== pacing" + Environment.NewLine, string.Empty));
            return;
        }

        var data = Path.Combine(Path.GetTempPath(), "douse-bench-pacing-" + Guid.NewGuid().ToString("N"));
        // the level's own length, from a headless play of the same taps
        var levelTicks = LevelPlay.Run(new ResourceStore(BenchAssets.Find()), Scene).ticks;
        var options = new LaunchOptions { scene = Scene, ticks = levelTicks + DialogTicks, dataDir = data };
        var level = new GameOptions { tapsFile = Path.Combine(AppContext.BaseDirectory, "assets", "Levels", Scene + ".taps.json") };
        var frames = new List<FrameSample>(1024);
        using var jit = new JitLog();
        try
        {
            using var game = new DouseGame(options, new HostSetup(new GameSetup(level)), new Logger { writeToStandardError = false }) { frameTimes = frames };
            game.Run();
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        var steady = frames.Skip(FirstSecond).ToArray();
        Summarise("this build, in the bench's process", frames.Select(static f => f.ms).ToArray());
        Console.WriteLine("  slowest frames:");
        var slowest = steady.Select((f, i) => (f, frame: i + FirstSecond)).OrderByDescending(static x => x.f.ms).Take(5);
        foreach (var (f, frame) in slowest)
        {
            Console.WriteLine($"  frame {frame}: {f.ms:0.0} ms; {f.jitted} methods compiled in {f.jitMs:0.0} ms, {f.collections} collections");
            var end = f.startedAt + (long)(f.ms / 1000.0 * System.Diagnostics.Stopwatch.Frequency);
            // the window's thread is the process's first, whose system id is the process id
            foreach (var method in jit.Between(f.startedAt, end, Environment.ProcessId).Take(12))
            {
                Console.WriteLine($"      compiled: {method}");
            }
        }

        var compiled = steady.Where(static f => f.jitted > 0).ToArray();
        Console.WriteLine($"after the first second: {compiled.Length} frames compiled {compiled.Sum(static f => f.jitted)} methods in {compiled.Sum(static f => f.jitMs):0.0} ms; {steady.Sum(static f => f.collections)} collections");
    }

    /// <summary>
    /// The same play in the published build, which is what ships: precompiled, so its frames
    /// compile next to nothing. It writes its own frame times.
    /// </summary>
    private static void PlayPublished()
    {
        var game = BenchAssets.PublishedGame();
        if (!File.Exists(game))
        {
            Console.WriteLine($"published build: not at {game} (see the firstframe mode)");
            return;
        }

        var assets = BenchAssets.Find();
        var ticks = LevelPlay.Run(new ResourceStore(assets), Scene).ticks + DialogTicks;
        var times = Path.Combine(Path.GetTempPath(), "douse-bench-frames-" + Guid.NewGuid().ToString("N") + ".txt");
        Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", "null");
        try
        {
            var log = ChildProcess.Log(game, "--scene", Scene, "--taps", Path.Combine(assets, "Levels", Scene + ".taps.json"), "--ticks", ticks.ToString(CultureInfo.InvariantCulture), "--frame-times", times);
            if (!File.Exists(times))
            {
                Console.WriteLine($"published build: wrote no frame times ({log.Trim().Split('\n')[^1]})");
                return;
            }

            var frames = File.ReadAllLines(times).Select(static l => l.Split(' ')).ToArray();
            Summarise("published build", frames.Select(static f => double.Parse(f[0], CultureInfo.InvariantCulture)).ToArray());
            Console.WriteLine("  slowest frames:");
            var slowest = frames.Select((f, i) => (f, frame: i)).Skip(FirstSecond).OrderByDescending(static x => double.Parse(x.f[0], CultureInfo.InvariantCulture)).Take(5);
            foreach (var (f, frame) in slowest)
            {
                Console.WriteLine($"  frame {frame}: {f[0]} ms, of which the game's update {f[1]} ms; {f[2]} methods compiled, {f[3]} collections");
            }
        }
        finally
        {
            File.Delete(times);
        }
    }

    /// <summary>Median, 99th percentile and worst frame after the first second, and the worst against its goal.</summary>
    private static void Summarise(string what, double[] frames)
    {
        var sorted = frames.Skip(FirstSecond).Order().ToArray();
        if (sorted.Length == 0)
        {
            Console.WriteLine($"{what}: no frames after the first second");
            return;
        }

        var median = sorted[sorted.Length / 2];
        var worst = sorted[^1];
        Console.WriteLine($"{what}: {Scene} played and its win dialog, {frames.Length} frames; after the first second median {median:0.00} ms, " +
            $"99th percentile {sorted[sorted.Length * 99 / 100]:0.00} ms, worst {worst:0.00} ms");
        Console.WriteLine($"  worst frame to median: {worst / median:0.00} (goal at most 2){(worst <= 2 * median ? " met" : " NOT MET")}");
    }
}
