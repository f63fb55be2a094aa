using Douse.Engine;

namespace Douse.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_fills_the_launch_options()
    {
        var o = CommandLine.Parse(new[]
        {
            "--headless", "--scene", "Forest_3", "--data-dir=/tmp/d", "--seconds", "1.5",
            "--tap", "100,200@3", "--tap=10.5,0@1",
        }, out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.headless);
        Assert.Equal("Forest_3", o.scene);
        Assert.Equal("/tmp/d", o.dataDir);
        Assert.Equal(90, o.tickLimit);
        Assert.Equal(new[] { new ScriptedTap(100, 200, 3), new ScriptedTap(10.5f, 0, 1) }, o.taps);
    }

    [Fact]
    public void Search_is_an_option_of_check_levels()
    {
        var o = CommandLine.Parse(new[] { "check-levels", "--search", "--scene", "Snow_1" }, out var error);

        Assert.Null(error);
        Assert.True(o!.search);
        Assert.Equal("check-levels", o.command);
    }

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

    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("--ticks", "needs N")]
    [InlineData("--ticks 0", "at least 1")]
    [InlineData("--ticks 2.5", "whole number")]
    [InlineData("--seconds -1", "above 0")]
    [InlineData("--ticks 5 --seconds 1", "not both")]
    [InlineData("--headless --screenshot a.png", "need a window")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--scene ../../etc/passwd", "only letters")]
    [InlineData("--tap 10,10", "X,Y@T")]
    [InlineData("--tap 800,10@1", "outside")]
    [InlineData("--tap 10,10@0", "count from 1")]
    [InlineData("play", "unexpected argument")]
    [InlineData("--search --scene Forest_3", "belongs to check-levels")]
    public void Mistakes_are_reported(string args, string fragment)
    {
        Assert.Null(CommandLine.Parse(args.Split(' '), out var error));
        Assert.Contains(fragment, error);
    }

    [Fact]
    public void A_mistake_exits_with_two_and_prints_the_usage()
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(new[] { "--ticks", "x" }));
        }
        finally
        {
            Console.SetError(old);
        }

        Assert.Contains("usage: Douse", err.ToString());
        Assert.Contains("--tap X,Y@T", err.ToString());
    }
}
