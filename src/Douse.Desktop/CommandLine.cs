/*
 * Turns the argument list into a LaunchOptions for the host and a GameOptions for the game. Parse
 * runs the host's table first, whose entries write straight into the LaunchOptions, then Check for
 * rules between options, and only then hands the leftovers to GameOptions. Errors travel as
 * strings: null means success, and any text is the message to show. The scripted input entries go
 * through Tap, Drag and Key, which validate a whole value before adding it to the options' lists.
 */
using System.Globalization;
using System.Text;
using Douse.Engine;
using Douse.Game.Tools;

namespace Douse.Desktop;

/// <summary>
/// The command line. The host's options (window, scene, data folder, run length, scripted input)
/// are the entries of <see cref="Options"/>; whatever it does not know is the game's, read by
/// <see cref="GameOptions"/> from the arguments left over. A mistake in either gives a message and
/// the usage text, and the process exits with 2.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that DouseGame exits with when an output file was not saved.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// An entry is a name, a placeholder for its value (null for a plain switch, whose handler
    /// ignores v), a help line and a handler returning null or an error message. Handlers test the
    /// value before they assign, so a refused value leaves its field untouched.
    /// </summary>
    private static readonly OptionTable<LaunchOptions> Options = new(new OptionTable<LaunchOptions>.Option[]
    {
        new("--headless", null, "run without a window or sound, ticks as fast as possible",
            static (o, _) => Set(() => o.headless = true)),
        new("--scene", "NAME", "start in scene NAME instead of the game's first scene",
            static (o, v) => SceneNames.Check(v!, "--scene") is { } bad ? bad : Set(() => o.scene = v)),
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
        new("--frame-times", "PATH", "write each drawn frame's work time in ms, its update's part, methods compiled and collections, a line each, when the run ends",
            static (o, v) => v!.Trim().Length == 0 ? "--frame-times needs a file name" : Set(() => o.frameTimes = v)),
        new("--tap", "X,Y@T", "tap frame pixel X,Y (from the top-left) at tick T (1 = first); repeatable",
            static (o, v) => Tap(v!, o)),
        new("--drag", "X,Y;X,Y...@T+K", "press at the first frame pixel at tick T, move through the rest over K ticks, release; repeatable",
            static (o, v) => Drag(v!, o)),
        new("--key", "NAME@T", "press key NAME (Escape, R, F11, ...) at tick T, release on the next; repeatable",
            static (o, v) => Key(v!, o)),
    });

    public static string Usage
    {
        get
        {
            var sb = new StringBuilder("usage: Douse [options]");
            foreach (var c in GameOptions.Commands)
            {
                sb.Append(" | ").Append(c);
            }

            sb.AppendLine();
            // These two are not entries of Options, so their lines are written by hand. Two spaces
            // plus the padding to 22 start both descriptions at column 24.
            sb.Append("  ").Append("--help".PadRight(22)).AppendLine("print this text and exit");
            sb.Append("  ").Append("--version".PadRight(22)).AppendLine("print the game's version and exit");
            Options.AppendUsage(sb);
            GameOptions.AppendUsage(sb);
            return sb.ToString();
        }
    }

    /// <summary>The host's options of <paramref name="args"/>, or null with <paramref name="error"/> saying what is wrong (in either part).</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error) => Parse(args, out _, out error);

    /// <summary>The host's options and, in <paramref name="game"/>, the game's; null when something is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out GameOptions? game, out string? error)
    {
        var options = new LaunchOptions();
        game = null;
        // A message from the table skips Check, which needs every option read before it can
        // compare them. On an error the partly filled options are dropped and game stays null.
        error = Options.Parse(args, options, options.gameArguments) ?? Check(options);
        if (error is not null)
        {
            return null;
        }

        // Reached only when the host's part is sound, so with mistakes in both parts the host's is
        // the one reported. A null game means the message came from GameOptions.
        game = GameOptions.Parse(options.gameArguments, out error);
        return game is null ? null : options;
    }

    /// <summary>Rules between options.</summary>
    private static string? Check(LaunchOptions o)
    {
        // Both set the run's length. They are nullable so that "not given" can be told from a
        // value, and testing here makes the order of the arguments irrelevant.
        if (o.ticks is not null && o.seconds is not null)
        {
            return "give --ticks or --seconds, not both";
        }

        // All three outputs are made from drawn frames, and a headless run draws none.
        if (o.headless && (o.screenshot is not null || o.thumbnail is not null || o.frameTimes is not null))
        {
            return "--screenshot, --thumbnail and --frame-times need a window; leave out --headless";
        }

        return null;
    }

    /// <summary>
    /// Wraps an assignment so that it yields null, the "no error" result. The bare expression
    /// o.ticks = n would yield the number instead.
    /// </summary>
    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    private static string? Tap(string v, LaunchOptions o)
    {
        var at = v.LastIndexOf('@');
        // The missing '@' must be tested first, because slicing v[..at] with -1 throws. For
        // "100,200@5", at is 7, the tick is 5 and the point is (100, 200).
        if (at < 0 || !TryTick(v.AsSpan(at + 1), out var tick) || FramePoint(v[..at]) is not { } p)
        {
            return $"--tap '{v}' is not X,Y@T (X 0..{Letterbox.FrameWidth}, Y 0..{Letterbox.FrameHeight}, T from 1)";
        }

        o.taps.Add(new ScriptedTap(p.x, p.y, tick));
        return null;
    }

    private static string? Drag(string v, LaunchOptions o)
    {
        var at = v.LastIndexOf('@');
        // The search starts at '@' because a coordinate may hold a plus of its own, as in
        // "1e+2,20". In "10,20;300,400@5+30", at is 13 and plus is 15, giving tick 5 and 30 ticks
        // of movement.
        var plus = at < 0 ? -1 : v.IndexOf('+', at);
        var points = new List<Vector2>();
        if (at >= 0 && plus > at && TryTick(v.AsSpan(at + 1, plus - at - 1), out var tick)
            && int.TryParse(v.AsSpan(plus + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks >= 1)
        {
            foreach (var part in v[..at].Split(';'))
            {
                if (FramePoint(part) is not { } p)
                {
                    // One bad point rejects the whole drag: the emptied list fails the count
                    // below, so no shortened path is added.
                    points.Clear();
                    break;
                }

                points.Add(p);
            }

            // A single point has nowhere to move to, so it falls through to the same message as a
            // malformed value.
            if (points.Count >= 2)
            {
                o.drags.Add(new ScriptedDrag(points, tick, ticks));
                return null;
            }
        }

        return $"--drag '{v}' is not X,Y;X,Y...@T+K (two or more frame pixels, T from 1, K ticks from 1)";
    }

    private static string? Key(string v, LaunchOptions o)
    {
        var at = v.LastIndexOf('@');
        // Enum.TryParse also accepts numbers and comma-separated lists. The digit test turns down
        // "27@3", and IsDefined turns down a result that matches no member. None is a real member,
        // so it needs its own test, and at > 0 demands a name before the '@'.
        if (at > 0 && TryTick(v.AsSpan(at + 1), out var tick)
            && Enum.TryParse<KeyCode>(v[..at], ignoreCase: true, out var key) && key != KeyCode.None && Enum.IsDefined(key)
            && !char.IsAsciiDigit(v[0]))
        {
            o.keys.Add(new ScriptedKey(key, tick));
            return null;
        }

        return $"--key '{v}' is not NAME@T (a key such as Escape, R or F11, T from 1)";
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so "+5" and " 5" fail, as does a number too large for
    /// an int. "0" parses but is refused, since ticks count from 1.
    /// </summary>
    private static bool TryTick(ReadOnlySpan<char> s, out int tick) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out tick) && tick >= 1;

    /// <summary>"X,Y" as a point inside the frame; null when not numbers, not finite, or outside.</summary>
    private static Vector2? FramePoint(string s)
    {
        // Splits at the first comma. A second one ends up in the Y part, which then fails to parse
        // because the Float style allows no thousands separators.
        var comma = s.IndexOf(',');
        var inv = CultureInfo.InvariantCulture;
        // The range test is written as a negated "inside" because comparisons with NaN are false:
        // NaN therefore counts as outside, as infinity does. Both edges are accepted, so X may
        // equal FrameWidth.
        if (comma < 0
            || !float.TryParse(s.AsSpan(0, comma), NumberStyles.Float, inv, out var x)
            || !float.TryParse(s.AsSpan(comma + 1), NumberStyles.Float, inv, out var y)
            || !(x >= 0 && x <= Letterbox.FrameWidth && y >= 0 && y <= Letterbox.FrameHeight))
        {
            return null;
        }

        return new Vector2(x, y);
    }
}
