/*
 * Checks that the first outcome of an attempt is final. Each test loads a Forest level, brings
 * about a win, skip or explosion, often follows it with a rival outcome, and then runs two or
 * three seconds so that delayed effects can show. Kinds and DialogsOpened read the play log afresh
 * on each access, so they include events up to the moment of the assert.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level;

/// <summary>Once an attempt has its outcome, nothing later in the level changes it.</summary>
public sealed class LevelOutcomeTests : LevelTest
{
    private static GameController Controller => EngineObject.FindObjectOfType<GameController>()!;

    private static string[] Kinds => PlayLog.Instance.events.Select(e => e.kind).ToArray();

    private static string[] DialogsOpened => PlayLog.Instance.events.Where(e => e.kind == "dialog").Select(e => e.detail).ToArray();

    [Fact]
    public void A_head_joint_breaking_in_the_winning_step_neither_explodes_nor_fails_the_level()
    {
        Load("Forest_11", TapsOf("Forest_11"));

        // The level no longer tears his head off as he lands (he stands now), so the head's joint
        // gives way by hand in the very tick the water saved him, as the level used to do.
        while (PlayLog.Instance.outcome is null && rt.time.frameCount < 600)
        {
            // One tick at a time, so that the loop stops in the tick of the win and the explosion
            // below follows with no time between.
            Ticks(1);
        }

        Assert.Equal("won", PlayLog.Instance.outcome);
        EngineObject.FindObjectOfType<Man>()!.explode("head torn off");
        Seconds(3f);

        Assert.DoesNotContain("explode", Kinds);
        Assert.DoesNotContain("fail", Kinds);
        Assert.Equal(new[] { "win" }, DialogsOpened);
        // Indices count from zero: section 0, level 10 is Forest_11. The stars of the win must
        // survive the late explosion.
        Assert.True(PrefManager.getStar(0, 10) > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_or_skip_before_the_fuse_is_lit_keeps_it_unlit(bool skip)
    {
        Load("Forest_1");
        // Five ticks start the level but leave the fuse unlit; the asserts on the countdown and on
        // zero time used rest on that.
        Ticks(5);

        if (skip)
        {
            Controller.onSkip();
        }
        else
        {
            Controller.onLevelComplete();
        }

        // Long enough for an undisturbed level to have lit its fuse, so an unlit one here is due
        // to the early outcome.
        Seconds(2f);

        Assert.False(EngineObject.FindObjectOfType<Man>()!.hasStartCountdown);
        Assert.Equal(0f, Controller.timeUsed);
        Assert.Equal(new[] { "win" }, DialogsOpened.Where(d => d is "win" or "lose" or "collectStar").ToArray());
    }

    [Theory]
    [InlineData("win")]
    [InlineData("skip")]
    [InlineData("fail")]
    public void The_first_outcome_stands_and_opens_one_result_dialog(string first)
    {
        Load("Forest_1");
        Seconds(1f);
        Action win = () => Controller.onLevelComplete();
        Action skip = () => Controller.onSkip();
        Action fail = () => EngineObject.FindObjectOfType<Man>()!.explode();
        var all = new Dictionary<string, Action> { ["win"] = win, ["skip"] = skip, ["fail"] = fail };

        all[first]();
        // The chosen outcome has run already; the other two follow in the same tick and must both
        // be ignored.
        foreach (var (name, act) in all.Where(a => a.Key != first))
        {
            act();
        }

        Seconds(3f);

        // A skip is logged as a win, so only "fail" expects another result.
        Assert.Equal(first == "fail" ? "failed" : "won", PlayLog.Instance.outcome);
        Assert.Single(Kinds, k => k is "win" or "fail");
        Assert.Single(DialogsOpened, d => d is "win" or "lose" or "collectStar");
    }

    [Fact]
    public void A_run_failed_with_fuse_left_reports_no_stars()
    {
        Load("Forest_1");
        Seconds(2f);
        // Fails with fuse still left, where a star count taken from the remaining time alone would
        // not be zero.
        EngineObject.FindObjectOfType<Man>()!.explode();
        Seconds(2f);

        using var report = System.Text.Json.JsonDocument.Parse(LevelReport.Build(rt, 0, Array.Empty<string>()));
        Assert.Equal(0, report.RootElement.GetProperty("stars").GetInt32());
    }
}
