using System.Diagnostics;
using Douse.Engine;

namespace Douse.Bench;

/// <summary>
/// The three heaviest levels, the rain level and the rock waves played headless with their taps,
/// as the replay runs them: bytes per tick of steady play from our code (the game and the engine;
/// goal 0) and, apart, from the physics library (its step and its calls between steps), and the
/// replay's speed as a multiple of real time while the level is undecided (start-up and the
/// frozen dialog time left out).
/// </summary>
public static class PlayBench
{
    private const int Runs = 5;
    private const double SpeedGoal = 300;

    private static readonly string[] Levels = { "Snow_2", "Forest_12", "Forest_3", "Forest_15", "Dark Cave_2" };

    public static void Run()
    {
        var store = new ResourceStore(BenchAssets.Find());
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 3.0)
        {
            foreach (var scene in Levels)
            {
                LevelPlay.Run(store, scene);
            }
        }

        Console.WriteLine($"{"level",-12} {"outcome",-7} {"ticks",5}  {"ours B/tick (goal 0)",24} {"allocating ticks",16} {"Aether B/tick",13}  {"× real time (goal ≥ " + SpeedGoal + ")",26}  library's share of the time");
        var metBytes = 0;
        foreach (var scene in Levels)
        {
            var plays = new LevelPlay[Runs];
            for (var i = 0; i < Runs; i++)
            {
                GC.Collect();
                plays[i] = LevelPlay.Run(store, scene);
            }

            var speeds = plays.Select(static p => p.realTimeFactor).Order().ToArray();
            var last = plays[^1];
            // the last tick decided the level: the win's own work is not steady play
            var steady = last.ownBytes.Skip(LevelPlay.StartTicks).SkipLast(1).ToArray();
            var library = last.libraryBytes.Skip(LevelPlay.StartTicks).SkipLast(1).ToArray();
            var allocating = steady.Count(static b => b > 0);
            var ours = steady.Average();
            metBytes += ours == 0 ? 1 : 0;
            var heavy = speeds.Length == 0 || !Array.Exists(new[] { "Snow_2", "Forest_12", "Forest_3" }, s => s == scene) ? "" :
                speeds[Runs / 2] >= SpeedGoal ? " met" : " NOT MET";
            Console.WriteLine(
                $"{scene,-12} {last.outcome ?? "-",-7} {last.ticks,5}  {ours.ToString("0.##") + (ours == 0 ? " met" : " NOT MET"),24} {allocating,8} of {steady.Length,-5} {library.Average(),13:0}  " +
                $"{"median " + speeds[Runs / 2].ToString("0") + ", range " + speeds[0].ToString("0") + "–" + speeds[^1].ToString("0") + heavy,26}  {plays.Select(static p => p.libraryShare).Order().ElementAt(Runs / 2),5:P0}");
            if (allocating > 0)
            {
                var where = steady.Select((b, i) => (b, tick: i + LevelPlay.StartTicks)).Where(static x => x.b > 0).Take(10)
                    .Select(static x => $"{x.tick}:{x.b}");
                Console.WriteLine($"{"",12}   allocating ticks (tick:bytes): {string.Join(" ", where)}{(allocating > 10 ? " …" : "")}");
            }
        }

        Console.WriteLine($"ours: 0 B/tick on {metBytes} of {Levels.Length} levels");
    }
}
