/*
 * Drives the hint button through whole level loads: its state, what a press costs, the skip after
 * a used hint, and the hand or shake that points a struggling player to it. Progress sets the
 * saved values, Play opens or restarts a level, and Press clicks the button. A press leaves its
 * result in static flags, HintHelper.reloadFromHintClick and HintUI.hintUsed, which the next Play
 * picks up, so the order of these calls matters.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Hints;

public sealed class HintButtonTests : LevelTest
{
    // Forest_3 is the third level of the first section: past the game's first level, which starts no hint.
    private const string Level = "Forest_3";
    /// <summary>
    /// Counted from zero, so 2 is the third level.
    /// </summary>
    private const int LevelIndex = 2;

    /// <summary>
    /// Searched anew on each read, since every Play brings a new button and a kept reference would
    /// point to the old level's.
    /// </summary>
    private static HintUI button => EngineObject.FindObjectOfType<HintUI>()!;

    private static void Press() => button.GetComponent<Button>()!.onClick.Invoke();

    private static void Progress(int levelPassed, int stock)
    {
        PrefManager.setLevelPassed(levelPassed);
        PrefManager.setHintCount(stock);
    }

    /// <summary>Opens the level as the level list does, so restarts and hints count as the same level.</summary>
    private void Play(int levelIndex = LevelIndex)
    {
        LevelManager.sectionIndex = 0;
        LevelManager.levelIndex = levelIndex;
        // The old button may still be there for some ticks after playGame, so the loop waits for
        // one that differs from it, for at most 600 ticks.
        var before = EngineObject.FindObjectOfType<HintUI>();
        LevelManager.playGame();
        for (var i = 0; i < 600 && (EngineObject.FindObjectOfType<HintUI>() is not { } now || now == before); i++)
        {
            Ticks(1);
        }

        Ticks(2);
        Assert.NotSame(before, EngineObject.FindObjectOfType<HintUI>());
    }

    private InstantAds Ads(AdResult result = AdResult.Finished, bool ready = true)
    {
        var ads = new InstantAds { result = result, ready = ready };
        return rt.AddService(ads);
    }

    /// <summary>
    /// Counts finished shakes by the line each one logs. It asks for at least the given number, so
    /// a test that wants no further shake asserts false for the next number.
    /// </summary>
    private bool shakeLogged(int times) =>
        rt.logger.lines.Count(l => l.EndsWith("MoveNext Complete called", StringComparison.Ordinal)) >= times;

    /// <summary>
    /// Up to one level passed the hint is free, whatever the stock. From two on the stock decides:
    /// above zero it is used, while zero or a negative number leads to the video.
    /// </summary>
    [Theory]
    [InlineData(0, 5, HintUI.STATUS_FREE, false, false)]
    [InlineData(1, 0, HintUI.STATUS_FREE, false, false)]
    [InlineData(2, 1, HintUI.STATUS_STOCK, true, false)]
    [InlineData(30, 7, HintUI.STATUS_STOCK, true, false)]
    [InlineData(2, 0, HintUI.STATUS_VIDEO, false, true)]
    [InlineData(2, -2, HintUI.STATUS_VIDEO, false, true)]
    public void The_state_and_its_badges_follow_the_levels_passed_and_the_stock(int levelPassed, int stock, int status, bool number, bool video)
    {
        Progress(levelPassed, stock);
        Play();

        Assert.Equal(status, button.status);
        Assert.Equal(number, button.hintNum!.activeSelf);
        Assert.Equal(video, button.hintVideo!.activeSelf);
        Assert.Equal("Hint", button.hintTxt!.text);
    }

    [Fact]
    public void The_free_levels_follow_the_tuning_record()
    {
        // With two as the limit, four levels passed and a stock of 3 would give the stock state;
        // the raised value keeps the hint free.
        RemoteConfig.Instance = new RemoteConfig { level_hint_free = 5 };
        Progress(4, 3);
        Play();

        Assert.Equal(HintUI.STATUS_FREE, button.status);
    }

    [Fact]
    public void A_hint_from_the_stock_costs_one_once_and_the_replayed_level_offers_a_skip_that_wins_with_three_stars()
    {
        Progress(2, 1);
        Play();

        Press();
        // The second press must not charge again or start anything else, although the button has
        // already moved on to the video state.
        Press();
        Assert.Equal(0, PrefManager.getHintCount());
        Assert.Equal(HintUI.STATUS_VIDEO, button.status);

        // This load consumes the request left by the press, so the hint plays and the button turns
        // into a skip.
        Play();
        Assert.True(EngineObject.FindObjectOfType<HintHelper>()!.isInHint);
        Assert.Equal(HintUI.STATUS_SKIP, button.status);
        Assert.Equal("Skip", button.hintTxt!.text);
        Assert.Same(button.skipSp, button.hintImg!.sprite);
        Assert.Equal(new Vector2(140f, 140f), button.hintImg.rectTransform.sizeDelta);
        Assert.False(button.hintNum!.activeSelf || button.hintVideo!.activeSelf);

        // A later hint in the stock does not take the skip away.
        Hint.updateHint(2, "test");
        Assert.Equal(HintUI.STATUS_SKIP, button.status);

        // Set to 1 so that the 3 found below can only come from the skip.
        GameController.starCount = 1;
        Press();
        Press();
        Seconds(0.5f);
        Assert.Equal("won", PlayLog.Instance.outcome);
        Assert.Equal(3, GameController.starCount);
        Assert.Single(PlayLog.Instance.events, e => e.kind == "win");
        // These are the two added above: the skip itself costs nothing.
        Assert.Equal(2, PrefManager.getHintCount());
    }

    [Fact]
    public void The_skip_stays_over_restarts_until_another_level_is_played_fresh()
    {
        Progress(5, 3);
        Play();
        Press();
        Play();
        Play();
        Assert.Equal(HintUI.STATUS_SKIP, button.status);

        // A different level index makes this a fresh level rather than a restart, which clears
        // hintUsed. The stock of 2 is the original 3 less the one press.
        Play(LevelIndex + 1);
        Assert.False(HintUI.hintUsed);
        Assert.Equal(HintUI.STATUS_STOCK, button.status);
        Assert.Equal(2, PrefManager.getHintCount());
    }

    [Fact]
    public void A_free_hint_leaves_the_stock_alone()
    {
        Progress(1, 4);
        Play();

        Press();

        // Both flags are read with no tick after the press, so the press itself has to set them.
        Assert.True(HintHelper.reloadFromHintClick);
        Assert.True(HintUI.hintUsed);
        Assert.Equal(4, PrefManager.getHintCount());
    }

    [Theory]
    [InlineData(AdResult.Finished, true, true)]
    [InlineData(AdResult.Skipped, true, false)]
    [InlineData(AdResult.Failed, true, false)]
    [InlineData(AdResult.Finished, false, false)]
    public void With_an_empty_stock_only_a_video_watched_to_the_end_starts_a_hint_and_the_stock_stays_empty(AdResult result, bool ready, bool starts)
    {
        var ads = Ads(result, ready);
        Progress(2, 0);
        Play();

        Press();

        Assert.Equal(ready ? 1 : 0, ads.shown);
        Assert.Equal(starts, HintHelper.reloadFromHintClick);
        Assert.Equal(starts, HintUI.hintUsed);
        // A finished video pays for the hint directly and does not pass through the stock.
        Assert.Equal(0, PrefManager.getHintCount());
        Assert.Equal(HintUI.STATUS_VIDEO, button.status);
    }

    [Fact]
    public void A_hint_video_finished_elsewhere_starts_a_hint_once()
    {
        Ads();
        Progress(2, 0);
        Play();

        // Nobody presses the button here; it has to react to the finished video's event, and the
        // second event must change nothing.
        AdsManager.ShowRewardVideoAd(MessageManager.Event.ADS_HINT);
        AdsManager.ShowRewardVideoAd(MessageManager.Event.ADS_HINT);

        Assert.True(HintHelper.reloadFromHintClick);
        Assert.True(button.isRequested);
        Assert.Equal(0, PrefManager.getHintCount());
    }

    /// <summary>
    /// On a later level these rows would mean a video, a free hint and a video, yet on level index
    /// 0 a press does nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(2, -1)]
    public void The_first_level_of_the_game_neither_charges_nor_asks_for_a_video(int levelPassed, int stock)
    {
        var ads = Ads();
        Progress(levelPassed, stock);
        Play(levelIndex: 0);

        Press();

        Assert.Equal(stock, PrefManager.getHintCount());
        Assert.Equal(0, ads.shown);
        Assert.False(HintHelper.reloadFromHintClick);
        Assert.False(HintUI.hintUsed);
    }

    [Fact]
    public void The_test_mode_starts_a_hint_in_any_state_without_charging()
    {
        HintHelper.openEdit = true;
        Progress(2, 3);
        Play();

        Press();

        Assert.True(HintHelper.reloadFromHintClick);
        Assert.Equal(3, PrefManager.getHintCount());
        // The hint is not counted as used, unlike one started by a normal press.
        Assert.False(HintUI.hintUsed);
    }

    /// <summary>
    /// Two restarts are needed before anything shows. At 15 levels passed the hand appears, at 16
    /// the shake takes its place.
    /// </summary>
    [Theory]
    [InlineData(1, 15, false, false)]
    [InlineData(2, 15, true, false)]
    [InlineData(2, 16, false, true)]
    [InlineData(3, 0, true, false)]
    public void Restarting_a_level_twice_in_a_row_brings_the_hand_or_later_in_the_game_the_shake(int restarts, int levelPassed, bool hand, bool shakes)
    {
        Progress(levelPassed, 1);
        // Runs restarts + 1 times, because the first Play merely opens the level.
        for (var i = 0; i <= restarts; i++)
        {
            Play();
        }

        Assert.Equal(hand, button.hintUseHand!.activeSelf);
        Seconds(1f);
        Assert.Equal(shakes, shakeLogged(1));
    }

    [Fact]
    public void The_shake_repeats_every_few_seconds_of_play_and_waits_behind_a_dialog()
    {
        Progress(20, 1);
        Play();
        Play();
        Play();
        Seconds(1f);
        Assert.True(shakeLogged(1));
        // A finished shake must leave the button at its resting size and angle, or repeated shakes
        // would add up.
        Assert.Equal(Vector3.one, button.transform.localScale);
        Assert.Equal(0f, button.hintImg!.transform.localEulerAngles.z, 3);

        Seconds(3.6f);
        Assert.True(shakeLogged(2));

        // Eight seconds at time scale zero must not count towards the pause between shakes. Once
        // play resumes, 2 s are still too few, and 3.2 s in all are enough.
        Time.timeScale = 0f;
        Seconds(8f);
        Assert.False(shakeLogged(3));
        Time.timeScale = 1f;
        Seconds(2f);
        Assert.False(shakeLogged(3));
        Seconds(1.2f);
        Assert.True(shakeLogged(3));
    }

    [Fact]
    public void No_nudge_while_a_hint_plays()
    {
        Progress(1, 0);
        Play();
        Play();
        // Two restarts would normally bring the hand. Clearing hintUsed keeps the button from
        // being a skip, so the playing hint is the one thing left to hold the nudge back.
        HintUI.hintUsed = false;
        HintHelper.reloadFromHintClick = true;
        Play();

        Assert.True(EngineObject.FindObjectOfType<HintHelper>()!.isInHint);
        Assert.NotEqual(HintUI.STATUS_SKIP, button.status);
        Assert.False(button.hintUseHand!.activeSelf);
        Seconds(1f);
        Assert.False(shakeLogged(1));
    }

    [Fact]
    public void The_hint_guide_starts_a_free_hint_and_leaves_the_stock_and_the_button_alone()
    {
        Progress(2, 3);
        Play();
        var dc = DialogController.instance!;
        dc.ShowDialog(DialogType.hintGuide, DialogShow.REPLACE_CURRENT, "click");
        Ticks(2);
        var guide = EngineObject.FindObjectOfType<DialogHintGuide>()!;
        Assert.Equal(0f, Time.timeScale);

        guide.hintBtn!.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(1f, Time.timeScale);
        Assert.True(HintHelper.reloadFromHintClick);
        // As the guide's hint is not marked as used, the following Play shows the stock state
        // instead of a skip.
        Assert.False(HintUI.hintUsed);
        Assert.Equal(3, PrefManager.getHintCount());
        Play();
        Assert.Equal(HintUI.STATUS_STOCK, button.status);
    }

    [Fact]
    public void The_hint_guide_closes_on_the_back_key_without_a_hint()
    {
        Play();
        DialogController.instance!.ShowDialog(DialogType.hintGuide, DialogShow.REPLACE_CURRENT, "click");
        Ticks(2);

        InputService.Of(rt).KeyDown(KeyCode.Escape);
        Seconds(0.5f);

        Assert.Null(EngineObject.FindObjectOfType<DialogHintGuide>());
        Assert.False(HintHelper.reloadFromHintClick);
        Assert.Equal(1f, Time.timeScale);
    }
}
