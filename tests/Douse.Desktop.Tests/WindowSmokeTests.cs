using System.Diagnostics;
using StbImageSharp;

namespace Douse.Desktop.Tests;

/// <summary>The built binary in a real window under a virtual X server: it renders, saves a screenshot and exits cleanly.</summary>
public class WindowSmokeTests
{
    [NeedsXvfbTheory]
    [InlineData("null", false)]
    [InlineData("no-such-driver", true)]
    public void Render_check_draws_a_varied_frame_and_exits_zero(string audioDriver, bool silent)
    {
        var dir = Path.Combine(Path.GetTempPath(), "douse-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var png = Path.Combine(dir, "out.png");
        var times = Path.Combine(dir, "frames.txt");
        var (code, stderr) = RunWindow(audioDriver, "--scene", "RenderCheck", "--ticks", "30", "--screenshot", png, "--frame-times", times, "--data-dir", dir);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Contains("First frame presented", stderr);
        var noAudio = stderr.Split('\n').Count(static l => l.Contains("No audio device", StringComparison.Ordinal));
        Assert.Equal(silent ? 1 : 0, noAudio);

        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(720, image.Width);
        Assert.Equal(1280, image.Height);
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 4 * 97)
        {
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} colours: blank or flat");

        // a frame drawn at most once a tick, each with its own time
        var frames = File.ReadAllLines(times).Select(static l => l.Split(' ').Select(static v => double.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToArray();
        Assert.InRange(frames.Length, 1, 30);
        // the whole frame, its update's part of it, methods compiled, collections
        Assert.All(frames, static f => Assert.True(f.Length == 4 && f[0] > 0 && f[1] >= 0 && f[1] <= f[0], string.Join(' ', f)));
        Directory.Delete(dir, recursive: true);
    }

    [NeedsXvfbTheory]
    [InlineData("--scene Nope", 3)]
    [InlineData("--scene RenderCheck --ticks 5 --screenshot /etc/passwd/out.png", 1)]
    [InlineData("--scene RenderCheck --ticks 5 --frame-times /etc/passwd/frames.txt", 1)]
    public void A_window_run_that_cannot_do_what_was_asked_exits_non_zero(string args, int expected)
    {
        var dir = Path.Combine(Path.GetTempPath(), "douse-smoke-" + Guid.NewGuid().ToString("N"));
        var (code, stderr) = RunWindow("null", [.. args.Split(' '), "--data-dir", dir]);
        Assert.True(code == expected, $"exit code {code}: {stderr}");
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>The built binary in a window under a virtual X server; its exit code and standard error.</summary>
    private static (int code, string stderr) RunWindow(string audioDriver, params string[] args)
    {
        // xvfb-run itself sometimes fails to remove its temporary folder after a run that ended at
        // once (its exit 5, after the game's own code is lost); that is the harness, so try again
        var (code, stderr) = RunWindowOnce(audioDriver, args);
        for (var tries = 1; tries < 3 && code == 5 && stderr.Contains("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal); tries++)
        {
            (code, stderr) = RunWindowOnce(audioDriver, args);
        }

        return (code, stderr);
    }

    private static (int code, string stderr) RunWindowOnce(string audioDriver, string[] args)
    {
        var start = new ProcessStartInfo(Xvfb.path!)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Douse.dll") }.Concat(args))
        {
            start.ArgumentList.Add(a);
        }

        // "null" is a working device that plays nothing; an unknown driver leaves the machine without sound
        start.Environment["ALSOFT_DRIVERS"] = audioDriver;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window run did not end");
        return (process.ExitCode, stderr.Result);
    }
}
