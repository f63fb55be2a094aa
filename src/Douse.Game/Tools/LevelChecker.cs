using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text;
using Douse.Game.Core.Diagnostics;
using Douse.Game.Hints;
using Douse.Game.Level;

namespace Douse.Game.Tools;

/// <summary>
/// The level checker: every catalogued level is replayed headless as a player who follows its
/// hint, left alone, and played with the hint's taps as plain timed taps shifted by -3..+3 ticks.
/// Each level runs in its own child process (the game's managers are process-wide), as many at
/// once as the machine has cores.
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

        Douse.Game.Core.GameSingletons.Reset();
        return (levels, missing);
    }

    /// <summary>Checks one level in this process, one run after another.</summary>
    public static LevelCheckResult CheckLevel(string assetsRoot, string scene)
    {
        var hint = Run(assetsRoot, scene, hint: true, Array.Empty<LevelTap>());
        var idle = Run(assetsRoot, scene, hint: false, Array.Empty<LevelTap>());
        var wins = 0;
        var runs = 0;
        string? problem = hint.hintTaps.Count == 0 ? "no hint steps were tapped" : null;
        if (problem is null)
        {
            for (var shift = -MaxShift; shift <= MaxShift; shift++)
            {
                var taps = new List<LevelTap>(hint.hintTaps.Count);
                foreach (var t in hint.hintTaps)
                {
                    taps.Add(t with { tick = Math.Max(1, t.tick + shift) });
                }

                runs++;
                wins += Run(assetsRoot, scene, hint: false, taps).won ? 1 : 0;
            }
        }

        return new LevelCheckResult(scene, hint.won, hint.stars, hint.ticks, idle.won, wins, runs, problem);
    }

    /// <summary>One headless attempt on a fresh runtime and fresh game state.</summary>
    public static LevelCheckRun Run(string assetsRoot, string scene, bool hint, IReadOnlyList<LevelTap> taps)
    {
        var data = Path.Combine(Path.GetTempPath(), "douse-check-" + Guid.NewGuid().ToString("N"));
        Douse.Game.Core.GameSingletons.Reset();
        try
        {
            using var rt = new Runtime(new Logger { writeToStandardError = false }) { dataPath = data, resources = new ResourceStore(assetsRoot) };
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
            Douse.Game.Core.GameSingletons.Reset();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>
    /// The command word: with <c>--scene</c> and <c>--report</c> it is the child that checks one
    /// level and writes its row; otherwise it checks the whole catalogue through such children.
    /// </summary>
    public static int Command(LaunchOptions options, string assetsRoot, TextWriter output)
    {
        if (options.scene is { } scene && options.report is { } report)
        {
            var row = CheckLevel(assetsRoot, scene);
            File.WriteAllText(report, Serialize(row));
            return row.passed ? 0 : 1;
        }

        return CheckAll(assetsRoot, ThisProgram(), output);
    }

    /// <summary>How to start this same game again: its app host, or the runtime host and its main assembly.</summary>
    public static List<string> ThisProgram()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
        var viaRuntime = Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        return viaRuntime && entry is { Length: > 0 } ? new List<string> { host, entry } : new List<string> { host };
    }

    /// <summary>
    /// The command: checks every catalogued level in child processes started by
    /// <paramref name="childCommand"/> (the program and the arguments that run this game), prints
    /// the table and returns the exit code: 1 when a level's hint loses or it wins untouched.
    /// </summary>
    public static int CheckAll(string assetsRoot, IReadOnlyList<string> childCommand, TextWriter output)
    {
        var (levels, missing) = CataloguedLevels(assetsRoot);
        var results = RunChildren(levels, childCommand);
        output.Write(Table(results));
        foreach (var scene in missing)
        {
            output.WriteLine($"{scene}: in the catalogue but has no level file; not checked");
        }

        return results.TrueForAll(static r => r.passed) ? 0 : 1;
    }

    private static List<LevelCheckResult> RunChildren(List<string> levels, IReadOnlyList<string> childCommand)
    {
        var results = new LevelCheckResult?[levels.Count];
        var running = new List<(int index, Process process, string report)>();
        var next = 0;
        var slots = Math.Max(1, Environment.ProcessorCount);
        while (next < levels.Count || running.Count > 0)
        {
            while (next < levels.Count && running.Count < slots)
            {
                var report = Path.Combine(Path.GetTempPath(), "douse-check-" + Guid.NewGuid().ToString("N") + ".json");
                running.Add((next, StartChild(childCommand, levels[next], report), report));
                next++;
            }

            var done = running[0];
            done.process.WaitForExit();
            running.RemoveAt(0);
            results[done.index] = ReadChild(levels[done.index], done.process, done.report);
            done.process.Dispose();
        }

        return new List<LevelCheckResult>(Array.ConvertAll(results, static r => r!));
    }

    private static Process StartChild(IReadOnlyList<string> command, string scene, string report)
    {
        // Arguments go as a list, never through a shell, so a scene name cannot become a command.
        var info = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        for (var i = 1; i < command.Count; i++)
        {
            info.ArgumentList.Add(command[i]);
        }

        foreach (var a in new[] { "check-levels", "--headless", "--scene", scene, "--report", report })
        {
            info.ArgumentList.Add(a);
        }

        var process = Process.Start(info)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static LevelCheckResult ReadChild(string scene, Process process, string report)
    {
        try
        {
            if (File.Exists(report))
            {
                return Parse(File.ReadAllText(report)) ?? Failed(scene, "its report could not be read");
            }

            return Failed(scene, $"the check stopped with exit code {process.ExitCode}");
        }
        finally
        {
            File.Delete(report);
        }
    }

    private static LevelCheckResult Failed(string scene, string why) => new(scene, false, 0, 0, false, 0, 0, why);

    /// <summary>Writes one level's row as JSON (the child's answer to the parent).</summary>
    public static string Serialize(LevelCheckResult r) => JsonSerializer.Serialize(r);

    public static LevelCheckResult? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<LevelCheckResult>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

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
