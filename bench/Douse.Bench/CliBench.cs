using System.Text.RegularExpressions;

namespace Douse.Bench;

/// <summary>
/// The replay through the command line of the build next to the bench: a headless Snow_2 for 17 s
/// against one for 2 s, each a fresh process, and the difference of their logged tick loops
/// as a multiple of the 15 s of play between them. Start-up is in neither figure.
/// </summary>
public static partial class CliBench
{
    private const int Runs = 5;
    private const double Goal = 150;

    public static void Run()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Douse.dll");
        var differences = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            differences[i] = TickLoop(game, 17) - TickLoop(game, 2);
        }

        Array.Sort(differences);
        var factor = 15_000 / differences[Runs / 2];
        Console.WriteLine($"--headless --scene Snow_2, --seconds 17 minus --seconds 2: median {differences[Runs / 2]:0} ms (range {differences[0]:0}–{differences[^1]:0}) over {Runs} pairs");
        Console.WriteLine($"replay through the command line: {factor:0} × real time (goal ≥ {Goal}){(factor >= Goal ? " met" : " NOT MET")}");
    }

    /// <summary>Milliseconds of the run's tick loop, as it logs them.</summary>
    private static double TickLoop(string game, int seconds)
    {
        var log = ChildProcess.Log("dotnet", game, "--headless", "--scene", "Snow_2", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var m = LoopLine().Match(log);
        if (!m.Success)
        {
            throw new InvalidOperationException("the run logged no tick loop:\n" + log);
        }

        return double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"Headless run: \d+ ticks in (\d+) ms")]
    private static partial Regex LoopLine();
}
