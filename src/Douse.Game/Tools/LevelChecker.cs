using System.Globalization;
using System.Text;
using Douse.Game.Core.Diagnostics;
using Douse.Game.Hints;
using Douse.Game.Level;

namespace Douse.Game.Tools;

/// <summary>
/// The level checker: every catalogued level is replayed headless as a player who follows its
/// hint, left alone, and played with the hint's taps as plain timed taps shifted by -3..+3 ticks.
/// Every run has a runtime of its own, so levels are checked side by side on threads.
/// </summary>
public static class LevelChecker
{
    public const int MaxShift = 3;

    // Longer than any fuse; a run still undecided by then counts as not won.
    private const int TickLimit = 90 * 60;

    /// <summary>Scenes of every level of the catalogue that has a level file, in play order, and those without one.</summary>
    public static (List<string> levels, List<string> missing) CataloguedLevels(string assetsRoot)
    {
        var levels = new List<string>();
        var missing = new List<string>();
        var store = new ResourceStore(assetsRoot);
        using var rt = new Runtime(new Logger { writeToStandardError = false }) { resources = store };
        foreach (var section in Douse.Game.Progression.LevelManager.levelData)
        {
            foreach (var n in section.sceneName)
            {
                var scene = section.name + "_" + n.ToString(CultureInfo.InvariantCulture);
                (File.Exists(Path.Combine(assetsRoot, "Levels", scene + ".json")) ? levels : missing).Add(scene);
            }
        }

        return (levels, missing);
    }

    /// <summary>Checks one level: the hint run first (its taps are the others' script), then the rest side by side.</summary>
    public static LevelCheckResult CheckLevel(ResourceStore assets, string scene)
    {
        var hint = Run(assets, scene, hint: true, Array.Empty<LevelTap>());
        var shifted = hint.hintTaps.Count == 0 ? 0 : 2 * MaxShift + 1;
        var won = new bool[shifted + 1];
        Parallel.For(0, won.Length, i =>
        {
            var taps = new List<LevelTap>(hint.hintTaps.Count);
            if (i > 0)
            {
                var shift = i - 1 - MaxShift;
                foreach (var t in hint.hintTaps)
                {
                    taps.Add(t with { tick = Math.Max(1, t.tick + shift) });
                }
            }

            won[i] = Run(assets, scene, hint: false, taps).won;
        });
        var wins = 0;
        for (var i = 1; i < won.Length; i++)
        {
            wins += won[i] ? 1 : 0;
        }

        var idleWon = won[0];
        var runs = shifted;
        string? problem = shifted == 0 ? "no hint steps were tapped" : null;
        return new LevelCheckResult(scene, hint.won, hint.stars, hint.ticks, idleWon, wins, runs, problem);
    }

    /// <summary>One headless attempt on a fresh runtime and fresh game state; the decoded assets are shared.</summary>
    public static LevelCheckRun Run(ResourceStore assets, string scene, bool hint, IReadOnlyList<LevelTap> taps)
    {
        var data = Path.Combine(Path.GetTempPath(), "douse-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var rt = new Runtime(new Logger { writeToStandardError = false }) { dataPath = data, resources = assets };
            var options = new LaunchOptions { headless = true, scene = scene, hint = hint };
            IGameSetup setup = new GameSetup();
            if (hint)
            {
                setup = new HintReplaySetup(setup);
            }

            setup.Configure(rt, options);
            if (taps.Count > 0)
            {
                rt.AddService(new LevelDriver(taps));
            }

            rt.LoadSceneNow(scene);
            var ticks = 0;
            while (ticks < TickLimit && PlayLog.Instance.outcome is null)
            {
                rt.Tick();
                ticks++;
            }

            var helper = EngineObject.FindObjectOfType<HintHelper>();
            return new LevelCheckRun(PlayLog.Instance.outcome, GameController.starCount, ticks, helper is null ? Array.Empty<LevelTap>() : helper.tappedSteps);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>The command word: checks the level of <c>--scene</c>, or else the whole catalogue, and prints the table.</summary>
    public static int Command(LaunchOptions options, string assetsRoot, TextWriter output)
    {
        if (options.scene is { } scene)
        {
            var row = CheckLevel(new ResourceStore(assetsRoot), scene);
            output.Write(Table(new[] { row }));
            return row.passed ? 0 : 1;
        }

        return CheckAll(assetsRoot, output);
    }

    /// <summary>
    /// Checks every catalogued level, as many at once as the machine has cores (each run has a
    /// runtime and a game of its own), prints the table and returns the exit code: 1 when a
    /// level's hint loses or it wins untouched.
    /// </summary>
    public static int CheckAll(string assetsRoot, TextWriter output)
    {
        var (levels, missing) = CataloguedLevels(assetsRoot);
        var results = CheckLevels(new ResourceStore(assetsRoot), levels);
        output.Write(Table(results));
        foreach (var scene in missing)
        {
            output.WriteLine($"{scene}: in the catalogue but has no level file; not checked");
        }

        return results.TrueForAll(static r => r.passed) ? 0 : 1;
    }

    /// <summary>The rows of <paramref name="levels"/>, in their order, checked in parallel.</summary>
    public static List<LevelCheckResult> CheckLevels(ResourceStore assets, IReadOnlyList<string> levels)
    {
        var results = new LevelCheckResult[levels.Count];
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            try
            {
                results[i] = CheckLevel(assets, levels[i]);
            }
            catch (Exception e)
            {
                // One broken level must not hide the rows of the others.
                results[i] = Failed(levels[i], $"the check threw {e.GetType().Name}: {e.Message}");
            }
        });
        return new List<LevelCheckResult>(results);
    }

    private static LevelCheckResult Failed(string scene, string why) => new(scene, false, 0, 0, false, 0, 0, why);

    public static string Table(IReadOnlyList<LevelCheckResult> results)
    {
        var sb = new StringBuilder();
        sb.AppendLine("level            hint   stars  ticks  no-tap  shifted  result");
        foreach (var r in results)
        {
            sb.Append(r.scene.PadRight(17))
                .Append((r.hintWon ? "won" : "LOST").PadRight(7))
                .Append(r.stars.ToString(CultureInfo.InvariantCulture).PadRight(7))
                .Append(r.ticks.ToString(CultureInfo.InvariantCulture).PadRight(7))
                .Append((r.noTapWon ? "WON" : "lost").PadRight(8))
                .Append($"{r.shiftedWins}/{r.shiftedRuns}".PadRight(9))
                .AppendLine(r.passed ? "ok" : "FAIL" + (r.problem is null ? string.Empty : ": " + r.problem));
        }

        return sb.ToString();
    }
}
