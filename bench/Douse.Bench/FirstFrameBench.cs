using System.Text.RegularExpressions;

namespace Douse.Bench;

/// <summary>
/// Home's first frame in the published build (README: <c>dotnet publish src/Douse.Desktop -c Release
/// -r linux-x64 --self-contained -o out/desktop</c>): five fresh processes, the median of the
/// "First frame presented … after process start" figure they log. Needs a display.
/// </summary>
public static partial class FirstFrameBench
{
    private const int Runs = 5;
    private const double Goal = 400;

    public static void Run()
    {
        var game = BenchAssets.PublishedGame();
        if (!File.Exists(game) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine($"firstframe: needs the published build at {game} (or DOUSE_PUBLISHED) and a display (xvfb-run -a)");
            return;
        }

        Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", "null");
        var ms = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var m = FirstFrameLine().Match(ChildProcess.Log(game, "--scene", "Home", "--ticks", "30"));
            ms[i] = m.Success ? double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : double.NaN;
        }

        Array.Sort(ms);
        var median = ms[Runs / 2];
        Console.WriteLine($"Home's first frame, published build: median {median:0} ms of {string.Join(", ", ms.Select(static x => x.ToString("0")))} (goal ≤ {Goal}){(median <= Goal ? " met" : " NOT MET")}");
    }

    [GeneratedRegex(@"First frame presented (\d+) ms after process start")]
    private static partial Regex FirstFrameLine();
}
