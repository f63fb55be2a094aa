/*
 * Tests how the command line is split between the host's launch options and the game's own
 * options, and what a mistake gives. The parsing tests call CommandLine.Parse in one of its two
 * forms; the form with a game result also reads what the host leaves over. The exit code and the
 * usage text are tested through Run, which calls Program.Main and captures the error stream.
 */
using Douse.Engine;

namespace Douse.Desktop.Tests;

/// <summary>
/// Run replaces Console.Error for the whole process, so these tests share a collection, whose tests
/// xUnit does not run at the same time.
/// </summary>
[Collection(ConsoleCollection.Name)]
public class CommandLineTests
{
    /// <summary>
    /// Splits on spaces only, so an argument that holds a space cannot be written this way.
    /// </summary>
    private static LaunchOptions? Parse(string args, out GameOptions? game, out string? error) =>
        CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out game, out error);

    [Fact]
    public void Every_option_fills_the_launch_options()
    {
        // Mixes the two spellings, "--name value" and "--name=value", and repeats --tap and --key,
        // which must gather in order.
        var o = CommandLine.Parse(new[]
        {
            "--headless", "--scene", "Forest_3", "--data-dir=/tmp/d", "--seconds", "1.5",
            "--tap", "100,200@3", "--tap=10.5,0@1", "--key", "Escape@4", "--key=f11@9",
            "--drag", "100,600;300,600;300,500@20+12",
        }, out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.headless);
        Assert.Equal("Forest_3", o.scene);
        Assert.Equal("/tmp/d", o.dataDir);
        Assert.Equal(90, o.tickLimit);
        Assert.Equal(new[] { new ScriptedTap(100, 200, 3), new ScriptedTap(10.5f, 0, 1) }, o.taps);
        Assert.Equal(new[] { new ScriptedKey(KeyCode.Escape, 4), new ScriptedKey(KeyCode.F11, 9) }, o.keys);
        var drag = Assert.Single(o.drags);
        // The number after @ is the start tick, the one after + the length in ticks.
        Assert.Equal((20, 12), (drag.tick, drag.ticks));
        Assert.Equal(new[] { new Vector2(100, 600), new Vector2(300, 600), new Vector2(300, 500) }, drag.points);
    }

    [Fact]
    public void The_games_options_are_read_from_what_the_host_leaves_over()
    {
        var o = Parse("--taps t.json --headless --watch a,b/c --every 5 --report r.json --scene Forest_2 --hint check-levels", out var game, out var error);

        Assert.Null(error);
        Assert.Equal("Forest_2", o!.scene);
        // What the host does not know stays in its order; --headless and --scene with its value
        // are taken out, though they stood in between.
        Assert.Equal(new[] { "--taps", "t.json", "--watch", "a,b/c", "--every", "5", "--report", "r.json", "--hint", "check-levels" }, o.gameArguments);
        Assert.Equal("t.json", game!.tapsFile);
        Assert.Equal(new[] { "a", "b/c" }, game.watch);
        Assert.Equal((5, "r.json", true, "check-levels"), (game.every, game.report, game.hint, game.command));
    }

    [Fact]
    public void Search_is_an_option_of_check_levels()
    {
        var o = CommandLine.Parse(new[] { "check-levels", "--search", "--scene", "Snow_1" }, out var game, out var error);

        Assert.Null(error);
        Assert.True(game!.search);
        Assert.Equal(("check-levels", "Snow_1"), (game.command, o!.scene));
    }

    /// <summary>
    /// No limit gives null, not 0; 0.01 s is 0.6 of a tick and must still give a limit of 1.
    /// </summary>
    [Theory]
    [InlineData("--ticks 30 --screenshot out.png", 30, "out.png")]
    [InlineData("", null, null)]
    [InlineData("--seconds 0.01", 1, null)]
    public void Limits_and_screenshot(string args, int? limit, string? screenshot)
    {
        var o = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out _)!;
        Assert.Equal(limit, o.tickLimit);
        Assert.Equal(screenshot, o.screenshot);
    }

    /// <summary>
    /// Either switch may name the folder, and both may when the names agree; a switch without a
    /// name leaves the naming to the other.
    /// </summary>
    [Theory]
    [InlineData("", false, false, null)]
    [InlineData("--dev", true, false, null)]
    [InlineData("--dev=rec", true, false, "rec")]
    [InlineData("--record-hint", false, true, null)]
    [InlineData("--record-hint=rec --dev", true, true, "rec")]
    [InlineData("--dev=rec --record-hint=rec", true, true, "rec")]
    public void The_development_switch_and_the_recording_folder(string args, bool dev, bool record, string? folder)
    {
        CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var game, out var error);
        Assert.Null(error);
        Assert.Equal((dev, record, folder), (game!.dev, game.recordHint, game.recordFolder));
    }

    /// <summary>
    /// Each row pairs arguments with a piece of the expected message. The rows cover borders such
    /// as tick 0, values such as NaN that parse as numbers, options that exclude each other and
    /// options that need another.
    /// </summary>
    [Theory]
    [InlineData("--dev=", "needs a name")]
    [InlineData("--dev=a --record-hint=b", "one recording folder")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--bogus=3", "unknown option '--bogus'")]
    [InlineData("--ticks", "needs N")]
    [InlineData("--ticks 0", "at least 1")]
    [InlineData("--ticks 2.5", "whole number")]
    [InlineData("--seconds -1", "above 0")]
    [InlineData("--ticks 5 --seconds 1", "not both")]
    [InlineData("--headless --screenshot a.png", "need a window")]
    [InlineData("--headless --frame-times a.txt", "need a window")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--hint=yes", "takes no value")]
    [InlineData("--scene ../../etc/passwd", "only letters")]
    [InlineData("--level-file /tmp/a;b.json", "only letters")]
    [InlineData("--tap 10,10", "is not X,Y@T")]
    [InlineData("--tap 800,10@1", "is not X,Y@T")]
    [InlineData("--tap 10,10@0", "is not X,Y@T")]
    [InlineData("--tap NaN,NaN@3", "is not X,Y@T")]
    [InlineData("--tap 10,Infinity@3", "is not X,Y@T")]
    [InlineData("--tap 10,10@x", "is not X,Y@T")]
    [InlineData("--drag 10,10@3+5", "is not X,Y;X,Y")]
    [InlineData("--drag 10,10;20,20@3", "is not X,Y;X,Y")]
    [InlineData("--drag 10,10;20,20@3+0", "is not X,Y;X,Y")]
    [InlineData("--drag 10,10;NaN,20@3+4", "is not X,Y;X,Y")]
    [InlineData("--drag 10,10;900,20@3+4", "is not X,Y;X,Y")]
    [InlineData("--key Escape", "is not NAME@T")]
    [InlineData("--key Nope@3", "is not NAME@T")]
    [InlineData("--key None@3", "is not NAME@T")]
    [InlineData("--key 1@3", "is not NAME@T")]
    [InlineData("--key R@0", "is not NAME@T")]
    [InlineData("--every 0 --watch a --report r.json", "at least 1")]
    [InlineData("--every 5", "needs --watch")]
    [InlineData("--watch a", "needs --report")]
    [InlineData("--taps", "needs FILE")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("check-levels check-levels", "unexpected argument")]
    [InlineData("--search --scene Forest_3", "belongs to check-levels")]
    public void Mistakes_are_reported(string args, string fragment)
    {
        Assert.Null(Parse(args, out var game, out var error));
        // Must be null also when the mistake is in the host's part, so no half-read options get
        // out.
        Assert.Null(game);
        Assert.Contains(fragment, error);
    }

    /// <summary>
    /// The first row fails in the host's options, the second in the game's; both must print one
    /// usage text that names options of both parts.
    /// </summary>
    [Theory]
    [InlineData("--ticks x")]
    [InlineData("--every x --watch a --report r.json")]
    public void A_mistake_in_either_part_exits_with_two_and_prints_the_usage(string args)
    {
        var (code, err) = Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains("usage: Douse", err);
        Assert.Contains("--tap X,Y@T", err);
        Assert.Contains("--report PATH", err);
    }

    internal static (int code, string err) Run(params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            // The tuple is built left to right, so the text is read after Main has ended.
            return (Program.Main(args), err.ToString());
        }
        finally
        {
            // Also runs when Main throws, or later tests would write into this writer.
            Console.SetError(old);
        }
    }
}
