/*
 * Drives whole sessions without a window and checks how ticks, scripted taps, the starting scene
 * and the log behave. Start parses the arguments and opens a GameSession on a temporary data
 * folder. A test then either lets HeadlessHost.Run play the requested ticks or calls Step itself
 * to look at the state between ticks.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Desktop.Tests;

public class HeadlessRunTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "douse-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private GameSession Start(params string[] args)
    {
        var options = CommandLine.Parse([.. args, "--headless", "--data-dir", data], out var error)!;
        // A mistyped test argument fails here with the parser's own message, before a session is
        // started.
        Assert.Null(error);
        return GameSession.Start(options, new HostSetup(new Douse.Game.GameSetup()), new Logger { writeToStandardError = false, record = true });
    }

    [Fact]
    public void Render_check_runs_its_ticks_headless_and_a_scripted_tap_clicks_its_button()
    {
        // the button's centre: frame pixel (605, 927) from the top-left
        using var session = Start("--scene", "RenderCheck", "--ticks", "30", "--tap", "605,927@5");
        HeadlessHost.Run(session);

        // The session's count and the engine's frame count must agree: one frame for each tick.
        Assert.Equal(30, session.ticksRun);
        Assert.Equal(30, Time.frameCount);
        Assert.Equal("RenderCheck", SceneManager.GetActiveScene().name);
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.text == "Play 1");
        Assert.True(File.Exists(Path.Combine(data, GameSession.LogFileName)));
        Assert.DoesNotContain(session.runtime.logger.lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_opens_with_the_version_the_host_passed()
    {
        var options = CommandLine.Parse(["--headless", "--ticks", "1", "--data-dir", data], out _)!;
        // The version has to be set between parsing and starting, which is why this test does not
        // use Start.
        options.version = GameVersion.Current;
        using (var session = GameSession.Start(options, new HostSetup(new Douse.Game.GameSetup()), new Logger { writeToStandardError = false }))
        {
            HeadlessHost.Run(session);
            Assert.Equal(GameVersion.Current, Application.version);
        }

        Assert.Matches(@"^[0-9]+\.[0-9]+\.[0-9]+$", GameVersion.Current);
        // Only the first line is examined, so the version must come before anything else the run
        // logs.
        Assert.Contains("Douse " + GameVersion.Current + " on ", File.ReadLines(Path.Combine(data, GameSession.LogFileName)).First());
    }

    [Fact]
    public void Without_a_scene_the_run_starts_at_the_consent_screen()
    {
        using var session = Start("--ticks", "1");
        HeadlessHost.Run(session);
        Assert.Equal("PrivacyPolicy", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_tap_is_pressed_on_its_tick_and_released_on_the_next()
    {
        // There is no --ticks here because the loop steps the session by hand, reading the touches
        // after each tick.
        using var session = Start("--scene", "RenderCheck", "--tap", "100,560@3");
        var seen = new List<(int, TouchPhase, Vector2)>();
        for (var i = 0; i < 5; i++)
        {
            session.Step();
            foreach (var t in Engine.Input.touches)
            {
                seen.Add((Time.frameCount, t.phase, t.position));
            }
        }

        // Taps count y from the top and touches from the bottom: 560 in a frame 1280 high becomes
        // 720. Comparing the whole list also proves that ticks 1, 2 and 5 had no touch.
        Assert.Equal(new[] { (3, TouchPhase.Began, new Vector2(100, 720)), (4, TouchPhase.Ended, new Vector2(100, 720)) }, seen);
    }
}
