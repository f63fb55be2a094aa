/*
 * Plays one level many times with different tap scripts and boils the outcomes down to one result.
 * The constructor's first run fills the probe, from which the moments and random scripts are
 * built, and a sample decides whether later runs may stop at rest. Plan and PlanPairs only add
 * jobs to the caller's list; each job writes its run into its own slot. Plan's jobs must have
 * finished before PlanPairs, which uses the single-tap runs to drop pairs, and the jobs of both
 * before Result, which reads the slots as filled.
 */
namespace Douse.Game.Tools;

/// <summary>
/// One level's search in progress: the scripts of each kind and the runs they gave. The phases
/// (<see cref="Plan"/>, <see cref="PlanPairs"/>) queue runs; <see cref="Result"/> reads them.
/// </summary>
internal sealed class LevelSearchWork
{
    private readonly ResourceStore assets;
    private readonly SearchLimits limits;
    /// <summary>
    /// Ticks in rising order: index i stands for (i + 1) * singleStep seconds, so with 0.25 s steps
    /// index 3 is 1 s, tick 60.
    /// </summary>
    private readonly List<int> moments;
    private readonly List<LevelTap[]> randomScripts;
    private LevelCheckRun?[,] singles = new LevelCheckRun?[0, 0];
    private LevelCheckRun?[] random = Array.Empty<LevelCheckRun?>();
    /// <summary>
    /// Slot 0 is the solution undelayed, slot d the solution delayed by Hesitations[d - 1]; the
    /// slots stay null when the solution has no taps.
    /// </summary>
    private readonly LevelCheckRun?[] delayed = new LevelCheckRun?[SearchLimits.Hesitations.Count + 1];
    private LevelCheckRun?[] early = Array.Empty<LevelCheckRun?>();
    /// <summary>
    /// The middle slot, maxWindow, is the unshifted solution; slot s is shifted by s - maxWindow
    /// ticks.
    /// </summary>
    private LevelCheckRun?[] shifted = Array.Empty<LevelCheckRun?>();
    private readonly List<(string path, LevelCheckRun? run)> removals = new();
    private readonly List<(int a, int i, int b, int j)> pairs = new();
    private LevelCheckRun?[] pairRuns = Array.Empty<LevelCheckRun?>();
    private int pairGrid;
    private double pairStep;
    private int played;

    public LevelSearchWork(ResourceStore assets, SearchSubject subject, SearchLimits limits)
    {
        this.assets = assets;
        this.subject = subject;
        this.limits = limits;
        // Replays the hint only when the subject brings no solution; the taps it reports then
        // become the solution. An exception here is not caught, unlike in Play.
        var first = LevelChecker.Run(assets, new LevelRunRequest(subject.scene, subject.solution is null, subject.solution ?? Array.Empty<LevelTap>())
        {
            levelFile = subject.levelFile,
            onLoaded = probe.Read,
        });
        played++;
        solution = subject.solution ?? first.hintTaps;
        moments = SearchScripts.Moments(limits.singleStep, probe.fuseTicks);
        randomScripts = SearchScripts.Random(probe.targets, probe.fuseTicks, limits.randomScripts, limits.randomSeed);
        // Last, because RestHolds plays the solution and the random scripts; with stopAtRest off
        // it is not called and costs no runs.
        restTrusted = limits.stopAtRest && RestHolds();
    }

    public SearchSubject subject { get; }

    public LevelProbe probe { get; } = new();

    public IReadOnlyList<LevelTap> solution { get; }

    /// <summary>Whether runs may stop at rest: a sample of runs ends the same both ways.</summary>
    public bool restTrusted { get; }

    /// <summary>Plays one script of this level.</summary>
    public LevelCheckRun Play(IReadOnlyList<LevelTap> taps)
    {
        // Atomic because jobs may run on several threads; counted before the run, so a run that
        // throws counts too.
        Interlocked.Increment(ref played);
        try
        {
            return LevelChecker.Run(assets, new LevelRunRequest(subject.scene, false, taps)
            {
                levelFile = subject.levelFile,
                stopAtRest = restTrusted,
            });
        }
        catch (Exception e)
        {
            // One run that breaks is a lost run; the level's other runs still count.
            return new LevelCheckRun("threw " + e.GetType().Name, 0, 0, Array.Empty<LevelTap>());
        }
    }

    /// <summary>Queues the runs that need only the solution and the targets.</summary>
    public void Plan(List<Action> jobs)
    {
        singles = new LevelCheckRun?[probe.targets.Count, moments.Count];
        for (var a = 0; a < probe.targets.Count; a++)
        {
            for (var i = 0; i < moments.Count; i++)
            {
                // The for variables are shared by the lambdas of all rounds, so each job needs its
                // own copies to hit its own slot.
                var (ta, ti) = (a, i);
                var tap = new[] { LevelTap.OnObject(moments[i], probe.targets[a]) };
                jobs.Add(() => singles[ta, ti] = Play(tap));
            }
        }

        random = new LevelCheckRun?[randomScripts.Count];
        for (var k = 0; k < randomScripts.Count; k++)
        {
            var at = k;
            jobs.Add(() => random[at] = Play(randomScripts[at]));
        }

        // Without taps there is nothing to delay, shift or disturb, and Min below would throw;
        // Result copes with the slots left null or empty.
        if (solution.Count == 0)
        {
            return;
        }

        for (var d = 0; d < delayed.Length; d++)
        {
            var at = d;
            var ticks = d == 0 ? 0 : SearchScripts.TickAt(SearchLimits.Hesitations[d - 1]);
            jobs.Add(() => delayed[at] = Play(SearchScripts.Shifted(solution, ticks)));
        }

        if (subject.early && !probe.timing)
        {
            var firsts = SearchScripts.Moments(limits.singleStep, SearchScripts.TickAt(SearchLimits.EarlyMoments));
            var firstTap = solution.Min(static t => t.tick);
            early = new LevelCheckRun?[firsts.Count];
            for (var m = 0; m < firsts.Count; m++)
            {
                // The shift puts the first tap on the wanted moment and keeps the gaps between
                // taps: a first tap at tick 100 and a moment at tick 15 give -85.
                var (at, ticks) = (m, firsts[m] - firstTap);
                jobs.Add(() => early[at] = Play(SearchScripts.Shifted(solution, ticks)));
            }
        }

        shifted = new LevelCheckRun?[2 * limits.maxWindow + 1];
        for (var s = 0; s < shifted.Length; s++)
        {
            var at = s;
            jobs.Add(() => shifted[at] = Play(SearchScripts.Shifted(solution, at - limits.maxWindow)));
        }

        foreach (var path in probe.clickables)
        {
            // Only clickables unrelated to the solution's targets are tried as decoys: one is
            // tapped at tick 1 on top of the solution, and a loss makes it a decoy.
            if (!Touches(path))
            {
                var at = removals.Count;
                removals.Add((path, null));
                var taps = new List<LevelTap>(solution) { LevelTap.OnObject(1, path) };
                taps.Sort(static (x, y) => x.tick.CompareTo(y.tick));
                jobs.Add(() => removals[at] = (removals[at].path, Play(taps)));
            }
        }
    }

    /// <summary>
    /// Queues the two-tap runs, once the single taps are known: the finest grid whose runs fit the
    /// budget. A pair whose first tap alone was decided before the second needs no run.
    /// </summary>
    public void PlanPairs(List<Action> jobs)
    {
        var n = probe.targets.Count;
        for (var step = limits.pairStep; ; step += limits.singleStep)
        {
            pairs.Clear();
            pairGrid = 0;
            pairStep = step;
            // Rounded since repeated addition may drift; 0.5 s over 0.25 s gives 2, so first taps
            // use indexes 1, 3, 5 (0.5, 1, 1.5 s).
            var stride = (int)Math.Round(step / limits.singleStep);
            for (var a = 0; a < n; a++)
            {
                for (var b = 0; b < n; b++)
                {
                    // A second target that is the first or below it goes away with the first; a
                    // second above the first is still tried.
                    if (a == b || SearchScripts.Within(probe.targets[b], probe.targets[a]))
                    {
                        continue;
                    }

                    for (var i = stride - 1; i < moments.Count; i += stride)
                    {
                        for (var j = i + stride; j < moments.Count; j += stride)
                        {
                            // Counted before the test, so a skipped pair still belongs to the grid
                            // total the wins are set against.
                            pairGrid++;
                            if (!DecidedBefore(singles[a, i], moments[j]))
                            {
                                pairs.Add((a, i, b, j));
                            }
                        }
                    }
                }
            }

            // At a stride as long as the moments no second tap fits, so widening further could
            // change nothing and the loop must end.
            if (pairs.Count <= limits.pairRuns || stride >= moments.Count)
            {
                break;
            }
        }

        pairRuns = new LevelCheckRun?[pairs.Count];
        for (var k = 0; k < pairs.Count; k++)
        {
            var at = k;
            var (a, i, b, j) = pairs[k];
            var taps = new[] { LevelTap.OnObject(moments[i], probe.targets[a]), LevelTap.OnObject(moments[j], probe.targets[b]) };
            jobs.Add(() => pairRuns[at] = Play(taps));
        }
    }

    public LevelSearchResult Result()
    {
        var singleWins = 0;
        foreach (var run in singles)
        {
            singleWins += run!.won ? 1 : 0;
        }

        var pairWins = 0;
        for (var k = 0; k < pairs.Count; k++)
        {
            var (a, i, _, _) = pairs[k];
            // Counts a pair only when the first tap alone does not win: if it wins alone at tick
            // 200 and the second tap is at 120, the pair is played but not counted.
            pairWins += pairRuns[k]!.won && !singles[a, i]!.won ? 1 : 0;
        }

        var (hesitation, lost) = Hesitation();
        return new LevelSearchResult(subject.scene, subject.section)
        {
            solution = solution,
            hesitation = hesitation,
            hesitationLost = lost,
            earlyLost = Moments(early, static r => !r.won),
            singleWins = singleWins,
            singleRuns = singles.Length,
            pairWins = pairWins,
            pairGrid = pairGrid,
            pairStep = pairStep,
            fewest = Fewest(singleWins > 0 ? 1 : pairWins > 0 ? 2 : null),
            randomWins = Array.FindAll(random, static r => r!.won).Length,
            randomRuns = random.Length,
            window = Window(),
            decoys = removals.FindAll(static r => !r.run!.won).ConvertAll(static r => r.path),
            timing = probe.timing,
            introduction = subject.early,
            accepted = probe.accepted,
            runs = played,
            restTrusted = restTrusted,
            problem = solution.Count == 0 ? "the solution has no taps" : probe.targets.Count == 0 ? "nothing to tap" : null,
        };
    }

    /// <summary>The fewest taps of a winning run: <paramref name="grid"/> from the single and pair grids, else the random scripts or the solution.</summary>
    private int? Fewest(int? grid)
    {
        var fewest = grid;
        for (var k = 0; k < random.Length; k++)
        {
            if (random[k]!.won)
            {
                // Taps after the win were never played.
                var used = 0;
                // Taps at 30, 90 and 200 in a run won at tick 120 count as 2.
                foreach (var t in randomScripts[k])
                {
                    used += t.tick <= random[k]!.ticks ? 1 : 0;
                }

                fewest = Math.Min(fewest ?? int.MaxValue, Math.Max(1, used));
            }
        }

        return delayed[0]?.won == true ? Math.Min(fewest ?? int.MaxValue, solution.Count) : fewest;
    }

    /// <summary>The longest delay up to which every delay wins (-1: none), and the delays that lose but must win.</summary>
    private (double longest, List<double> lost) Hesitation()
    {
        var longest = -1.0;
        var forgiven = true;
        var lost = new List<double>();
        for (var d = 0; d < delayed.Length && delayed[d] is { } run; d++)
        {
            var delay = d == 0 ? 0 : SearchLimits.Hesitations[d - 1];
            // Stays false from the first loss on: with 0 and 0.25 s won, 0.5 lost and 1 won,
            // longest is 0.25 and lost holds 0.5.
            forgiven &= run.won;
            longest = forgiven ? delay : longest;
            if (!run.won && delay <= SearchLimits.MustForgive && !probe.timing)
            {
                lost.Add(delay);
            }
        }

        return (longest, lost);
    }

    /// <summary>The widest shift ±k of the solution whose every shift wins (-1: not even the unshifted one).</summary>
    private int Window()
    {
        var window = -1;
        // Each round tests the next shift both ways; at window -1 both indexes are the middle
        // slot. With 0, ±1 and ±2 won but -3 lost the result is 2.
        while (window < limits.maxWindow && shifted.Length > 0
            && shifted[limits.maxWindow - window - 1]!.won && shifted[limits.maxWindow + window + 1]!.won)
        {
            window++;
        }

        return window;
    }

    /// <summary>The moments (seconds, one step apart from the first) whose runs match <paramref name="which"/>.</summary>
    private List<double> Moments(LevelCheckRun?[] runs, Predicate<LevelCheckRun> which)
    {
        var found = new List<double>();
        for (var m = 0; m < runs.Length; m++)
        {
            if (which(runs[m]!))
            {
                found.Add((m + 1) * limits.singleStep);
            }
        }

        return found;
    }

    /// <summary>Whether a clickable is a solution target, above one or below one.</summary>
    private bool Touches(string path)
    {
        foreach (var t in solution)
        {
            if (t.objectPath is { } p && (SearchScripts.Within(path, p) || SearchScripts.Within(p, path)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A run that threw or has not been played counts as undecided, so its pairs are kept. Strictly
    /// before: a run failed at tick 90 rules out a second tap at 120 but not one at 90.
    /// </summary>
    private static bool DecidedBefore(LevelCheckRun? run, int tick) =>
        run is { outcome: "won" or "failed" } && run.ticks < tick;

    /// <summary>
    /// Plays the solution, an empty script and the first random scripts twice each, at rest and to
    /// the end: 8 random samples make 10 scripts and 20 runs. Only won is compared, not the outcome
    /// text or the ticks.
    /// </summary>
    private bool RestHolds()
    {
        var samples = new List<IReadOnlyList<LevelTap>> { solution, Array.Empty<LevelTap>() };
        for (var k = 0; k < Math.Min(limits.restSamples, randomScripts.Count); k++)
        {
            samples.Add(randomScripts[k]);
        }

        var agree = new bool[samples.Count];
        Parallel.For(0, samples.Count, k =>
        {
            var request = new LevelRunRequest(subject.scene, false, samples[k]) { levelFile = subject.levelFile };
            var atRest = LevelChecker.Run(assets, request with { stopAtRest = true });
            agree[k] = atRest.won == LevelChecker.Run(assets, request).won;
        });
        Interlocked.Add(ref played, 2 * samples.Count);
        return Array.TrueForAll(agree, static a => a);
    }
}
