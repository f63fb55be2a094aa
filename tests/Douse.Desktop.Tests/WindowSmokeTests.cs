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
        var xvfb = Xvfb.path;

        var dir = Path.Combine(Path.GetTempPath(), "douse-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var png = Path.Combine(dir, "out.png");
        var binary = Path.Combine(AppContext.BaseDirectory, "Douse.dll");
        var start = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", binary, "--scene", "RenderCheck", "--ticks", "30", "--screenshot", png, "--data-dir", dir })
        {
            start.ArgumentList.Add(a);
        }

        // "null" is a working device that plays nothing; an unknown driver leaves the machine without sound
        start.Environment["ALSOFT_DRIVERS"] = audioDriver;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window run did not end");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {stderr.Result}");
        Assert.Contains("First frame presented", stderr.Result);
        var noAudio = stderr.Result.Split('\n').Count(static l => l.Contains("No audio device", StringComparison.Ordinal));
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
        Directory.Delete(dir, recursive: true);
    }
}
