using System.Globalization;
using System.Text;
using Douse.Engine;

namespace Douse.Desktop;

/// <summary>
/// The command line. Each option is one entry of <see cref="Options"/> (its name, its value's name,
/// its help line and how it fills <see cref="LaunchOptions"/>); command words are listed in
/// <see cref="Commands"/>. A mistake in the arguments gives a message and the usage text, and the
/// process exits with 2.
/// </summary>
internal static class CommandLine
{
    public const int UsageExitCode = 2;

    private static readonly Option[] Options =
    {
        new("--headless", null, "run without a window or sound, ticks as fast as possible",
            static (o, _) => Set(() => o.headless = true)),
        new("--scene", "NAME", "start in scene NAME instead of the game's first scene",
            static (o, v) => SceneName(v!) is { } bad ? bad : Set(() => o.scene = v)),
        new("--data-dir", "DIR", "keep settings and the log in DIR",
            static (o, v) => v!.Trim().Length == 0 ? "--data-dir needs a folder" : Set(() => o.dataDir = v)),
        new("--ticks", "N", "stop after N ticks (60 per second)",
            static (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
                ? Set(() => o.ticks = n) : $"--ticks needs a whole number of at least 1, not '{v}'"),
        new("--seconds", "S", "stop after S seconds of ticks",
            static (o, v) => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s)
                ? Set(() => o.seconds = s) : $"--seconds needs a number above 0, not '{v}'"),
        new("--screenshot", "PATH", "save the last drawn frame (720 x 1280) as a PNG when the run ends",
            static (o, v) => v!.Trim().Length == 0 ? "--screenshot needs a file name" : Set(() => o.screenshot = v)),
        new("--thumbnail", "PATH", "save the first frame without the HUD as a small PNG (240 x 427) and stop",
            static (o, v) => v!.Trim().Length == 0 ? "--thumbnail needs a file name" : Set(() => o.thumbnail = v)),
        new("--tap", "X,Y@T", "tap frame pixel X,Y (from the top-left) at tick T (1 = first); repeatable",
            static (o, v) => Tap(v!, o)),
        new("--level-file", "PATH", "play the level file PATH (its scene is named after the file)",
            static (o, v) => SceneName(Path.GetFileNameWithoutExtension(v!)) is { } bad ? "--level-file: " + bad : Set(() => o.levelFile = v)),
        new("--taps", "FILE", "play the scripted level taps of FILE (JSON: tick or time, object or point)",
            static (o, v) => v!.Trim().Length == 0 ? "--taps needs a file" : Set(() => o.tapsFile = v)),
        new("--watch", "PATH,...", "list these objects' state in the report",
            static (o, v) => Set(() => o.watch.AddRange(v!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))),
        new("--report", "PATH", "write a JSON report of the run (outcome, stars, events, watched objects) when it ends",
            static (o, v) => v!.Trim().Length == 0 ? "--report needs a file name" : Set(() => o.report = v)),
        new("--hint", null, "start the level as a hint replay, tapping each step as soon as its hand shows",
            static (o, _) => Set(() => o.hint = true)),
        new("--record-hint", null, "record this run's taps on clickable objects as the level's hint file",
            static (o, _) => Set(() => o.recordHint = true)),
    };

    /// <summary>Words that make the run a tool instead of a game.</summary>
    private static readonly string[] Commands = { "check-levels" };

    public static string Usage
    {
        get
        {
            var sb = new StringBuilder("usage: Douse [options]");
            foreach (var c in Commands)
            {
                sb.Append(" | ").Append(c);
            }

            sb.AppendLine();
            sb.Append("  ").Append("--help".PadRight(22)).AppendLine("print this text and exit");
            sb.Append("  ").Append("--version".PadRight(22)).AppendLine("print the game's version and exit");
            foreach (var o in Options)
            {
                var head = o.valueName is null ? o.name : o.name + " " + o.valueName;
                sb.Append("  ").Append(head.PadRight(22)).AppendLine(o.help);
            }

            return sb.ToString();
        }
    }

    /// <summary>The options of <paramref name="args"/>, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                if (Array.IndexOf(Commands, arg) < 0 || options.command is not null)
                {
                    error = $"unexpected argument '{arg}'";
                    return null;
                }

                options.command = arg;
                continue;
            }

            var eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            var option = Array.Find(Options, o => o.name == name);
            if (option is null)
            {
                error = $"unknown option '{name}'";
                return null;
            }

            string? value = null;
            if (option.valueName is not null)
            {
                if (eq >= 0)
                {
                    value = arg[(eq + 1)..];
                }
                else if (i + 1 < args.Count)
                {
                    value = args[++i];
                }
                else
                {
                    error = $"{name} needs {option.valueName}";
                    return null;
                }
            }
            else if (eq >= 0)
            {
                error = $"{name} takes no value";
                return null;
            }

            error = option.apply(options, value);
            if (error is not null)
            {
                return null;
            }
        }

        error = Check(options);
        return error is null ? options : null;
    }

    /// <summary>Rules between options.</summary>
    private static string? Check(LaunchOptions o)
    {
        if (o.ticks is not null && o.seconds is not null)
        {
            return "give --ticks or --seconds, not both";
        }

        if (o.headless && (o.screenshot is not null || o.thumbnail is not null))
        {
            return "--screenshot and --thumbnail need a window; leave out --headless";
        }

        return null;
    }

    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    /// <summary>Scene names reach the scene loader and, for level files, a path: only plain names pass.</summary>
    private static string? SceneName(string v)
    {
        if (v.Length == 0 || v.Length > 64)
        {
            return "--scene needs a name of 1 to 64 characters";
        }

        foreach (var c in v)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-' && c != ' ')
            {
                return $"--scene '{v}': only letters, digits, '_', '-' and spaces";
            }
        }

        return null;
    }

    private static string? Tap(string v, LaunchOptions o)
    {
        var at = v.IndexOf('@');
        var comma = v.IndexOf(',');
        if (at < 0 || comma < 0 || comma > at)
        {
            return $"--tap '{v}' is not X,Y@T";
        }

        var inv = CultureInfo.InvariantCulture;
        if (!float.TryParse(v.AsSpan(0, comma), NumberStyles.Float, inv, out var x)
            || !float.TryParse(v.AsSpan(comma + 1, at - comma - 1), NumberStyles.Float, inv, out var y)
            || !int.TryParse(v.AsSpan(at + 1), NumberStyles.None, inv, out var tick))
        {
            return $"--tap '{v}' is not X,Y@T";
        }

        if (x < 0 || x > Letterbox.FrameWidth || y < 0 || y > Letterbox.FrameHeight)
        {
            return $"--tap '{v}': the point is outside the {Letterbox.FrameWidth} x {Letterbox.FrameHeight} frame";
        }

        if (tick < 1)
        {
            return $"--tap '{v}': ticks count from 1";
        }

        o.taps.Add(new ScriptedTap(x, y, tick));
        return null;
    }

    private sealed record Option(string name, string? valueName, string help, Func<LaunchOptions, string?, string?> apply);
}
