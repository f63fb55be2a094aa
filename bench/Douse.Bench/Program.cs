/*
 * Runs benchmarks by name from the command line, one after another in the order given, each under
 * its own heading line. The exit code reports only whether the names were known, not whether a
 * benchmark met its goal.
 */
namespace Douse.Bench;

/// <summary>Speed and allocation benchmarks: <c>dotnet run -c Release --project bench/Douse.Bench -- [name…]</c>.</summary>
public static class Program
{
    /// <summary>
    /// Names match whatever their case, so "Render" finds "render".
    /// </summary>
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["core"] = CoreTickBench.Run,
        ["layout"] = LayoutBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["play"] = PlayBench.Run,
        ["cli"] = CliBench.Run,
        ["render"] = RenderBench.Run,
        ["pacing"] = PacingBench.Run,
        ["firstframe"] = FirstFrameBench.Run,
        ["restart"] = RestartBench.Run,
        ["levels"] = LevelPhysicsBench.Run,
        ["dialog"] = DialogBench.Run,
    };

    public static int Main(string[] args)
    {
        var names = args.Length == 0 ? Benchmarks.Keys.ToArray() : args;
        foreach (var name in names)
        {
            // Names are checked as the loop reaches them: with "core nosuch", core runs in full
            // before the run ends with code 2.
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }

            Console.WriteLine($"== {name}");
            run();
        }

        return 0;
    }
}
