using System.Diagnostics;
using System.Globalization;
using Douse.Game.Progression;

namespace Douse.Game.Tools;

/// <summary>
/// The level analyser (<c>check-levels --search</c>): beyond the checker's runs, it plays every
/// single tap and a grid of two-tap sequences, random tap scripts, and the solution delayed and
/// shifted, to find shortcuts, fragile timing and levels won by luck. All runs of all levels are
/// one queue spread over every core; each run has a runtime of its own.
/// </summary>
public static class LevelSearch
{
    /// <summary>Searches <paramref name="subjects"/>; the results come in the same order.</summary>
    public static List<LevelSearchResult> Search(ResourceStore assets, IReadOnlyList<SearchSubject> subjects, SearchLimits? limits = null)
    {
        limits ??= new SearchLimits();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        var work = new LevelSearchWork?[subjects.Count];
        var problems = new string?[subjects.Count];
        Parallel.For(0, subjects.Count, parallel, i =>
        {
            try
            {
                work[i] = new LevelSearchWork(assets, subjects[i], limits);
            }
            catch (Exception e)
            {
                problems[i] = $"the search threw {e.GetType().Name}: {e.Message}";
            }
        });

        RunAll(work, static (w, jobs) => w.Plan(jobs), parallel);
        RunAll(work, static (w, jobs) => w.PlanPairs(jobs), parallel);

        var results = new List<LevelSearchResult>(subjects.Count);
        for (var i = 0; i < subjects.Count; i++)
        {
            results.Add(work[i]?.Result() ?? new LevelSearchResult(subjects[i].scene, subjects[i].section) { problem = problems[i] });
        }

        return results;
    }

    /// <summary>The catalogue's levels with a level file, in play order, as search subjects.</summary>
    public static List<SearchSubject> CatalogueSubjects(string assetsRoot)
    {
        var (levels, _) = LevelChecker.CataloguedLevels(assetsRoot);
        var subjects = new List<SearchSubject>();
        var store = new ResourceStore(assetsRoot);
        using var rt = new Runtime(new Logger { writeToStandardError = false }) { resources = store };
        foreach (var section in LevelManager.levelData)
        {
            for (var place = 0; place < section.sceneName.Count; place++)
            {
                var scene = section.name + "_" + section.sceneName[place].ToString(CultureInfo.InvariantCulture);
                if (levels.Contains(scene))
                {
                    subjects.Add(new SearchSubject(scene, section.name, place));
                }
            }
        }

        return subjects;
    }

    /// <summary>
    /// <c>check-levels --search</c>: the checker's table, then the search's table and section
    /// summary for the level of <c>--scene</c> or the whole catalogue; 1 when either fails.
    /// </summary>
    public static int Command(LaunchOptions options, string assetsRoot, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var subjects = CatalogueSubjects(assetsRoot);
        if (options.scene is { } scene)
        {
            subjects = subjects.FindAll(s => s.scene == scene);
            if (subjects.Count == 0)
            {
                subjects.Add(new SearchSubject(scene, scene, int.MaxValue));
            }
        }

        var assets = new ResourceStore(assetsRoot);
        var checks = LevelChecker.CheckLevels(assets, subjects.ConvertAll(static s => s.scene));
        output.Write(LevelChecker.Table(checks));
        output.WriteLine();

        var code = Report(assets, subjects, output);
        output.WriteLine($"in {clock.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture)} s on {Environment.ProcessorCount} cores");
        return checks.TrueForAll(static r => r.passed) ? code : 1;
    }

    /// <summary>Searches <paramref name="subjects"/> and prints both tables; 1 when a level fails the search, else 0.</summary>
    public static int Report(ResourceStore assets, IReadOnlyList<SearchSubject> subjects, TextWriter output, SearchLimits? limits = null)
    {
        var results = Search(assets, subjects, limits);
        output.Write(SearchTable.Levels(results));
        output.WriteLine();
        output.Write(SearchTable.Sections(results));
        var runs = 0;
        foreach (var r in results)
        {
            runs += r.runs;
        }

        output.WriteLine($"{runs.ToString(CultureInfo.InvariantCulture)} runs");
        return ExitCode(results);
    }

    /// <summary>1 when a level is a shortcut or fragile without its file accepting it, or could not be searched.</summary>
    public static int ExitCode(IReadOnlyList<LevelSearchResult> results)
    {
        foreach (var r in results)
        {
            if (r.failed)
            {
                return 1;
            }
        }

        return 0;
    }

    /// <summary>Queues each level's runs through <paramref name="plan"/>, then plays them all, any level's on any core.</summary>
    private static void RunAll(LevelSearchWork?[] work, Action<LevelSearchWork, List<Action>> plan, ParallelOptions parallel)
    {
        var jobs = new List<Action>();
        foreach (var w in work)
        {
            if (w is not null)
            {
                plan(w, jobs);
            }
        }

        Parallel.For(0, jobs.Count, parallel, i => jobs[i]());
    }
}
