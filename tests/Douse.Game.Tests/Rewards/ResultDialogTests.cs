/*
 * Tests the win, lose and pause dialogs inside a loaded level, with an ad service that records the
 * placements it is asked to show. Open replaces the current dialog and runs one tick, after which
 * tests press buttons or let the entrance play. Outcomes are read from stored progress, published
 * messages, the recorded ads and the play log. Star counts, preferences and subscriptions have to
 * be set before Open, because the win is recorded as the dialog opens.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Rewards;

public class ResultDialogTests : LevelTest
{
    private readonly RecordingAdService ads;

    public ResultDialogTests()
    {
        ads = rt.AddService(new RecordingAdService());
        Load("Forest_1");
        Ticks(2);
    }

    private static DialogController Controller => DialogController.instance!;

    /// <summary>
    /// The cast fails the test if the controller shows a dialog of another class.
    /// </summary>
    private T Open<T>(DialogType type) where T : Dialog
    {
        Controller.ShowDialog(type, DialogShow.REPLACE_CURRENT, string.Empty);
        Ticks(1);
        return (T)Controller.current!;
    }

    /// <summary>
    /// Counts openings in the play log, so a lottery that has been closed again still counts.
    /// </summary>
    private int LotteriesShown => PlayLog.Instance.events.Count(e => e.kind == "dialog" && e.detail == "lottery");

    /// <summary>
    /// Puts a bare Dialog in the controller's lottery entry. It has no wheel, which is enough for
    /// tests that only ask whether the lottery was opened.
    /// </summary>
    private void GiveTheSceneALottery()
    {
        rt.prefabs.Register("TestLottery", () =>
        {
            var go = new GameObject("Lottery");
            go.AddComponent<Canvas>();
            go.AddComponent<Dialog>();
            return go;
        });
        Controller.baseDialogs[(int)DialogType.lottery] = rt.prefabs.Get("TestLottery")!.GetComponent<Dialog>();
    }

    /// <summary>
    /// Invokes the click event itself, so neither layout nor the pointer position plays a part.
    /// </summary>
    private static void Press(GameObject? button) => button!.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// The first row is a first win: level and star events both fire and the passed count goes from
    /// 0 to 1. The others replay a level already passed, so progress stays at 5: earning 2 stars
    /// over 3 keeps 3, an equal result sends no event, and 3 over 1 sends only the star event.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, 1, 1, 1, 1)]
    [InlineData(3, 1, 2, 3, 1, 5, 0, 0)]
    [InlineData(2, 1, 2, 2, 1, 5, 0, 0)]
    [InlineData(1, 1, 3, 3, 1, 5, 0, 1)]
    public void TheWinIsRecordedByTheBookkeepingRules(int storedStars, int unlocked, int earned, int stars, int unlockAfter, int passedAfter, int newLevelEvents, int starEvents)
    {
        PrefManager.setStar(0, 0, storedStars);
        PrefManager.setUnlockLevel(0, unlocked);
        PrefManager.setLevelPassed(unlocked == 0 ? 0 : 5);
        int newLevel = 0, starUpdates = 0;
        MessageManager.instance.Subscribe(MessageManager.Event.NEW_LEVEL_PASSED, () => { newLevel++; });
        MessageManager.instance.Subscribe<int>(MessageManager.Event.STARS_UPDATE, _ => { starUpdates++; });
        GameController.starCount = earned;

        var win = Open<DialogWin>(DialogType.win);

        Assert.Equal(stars, PrefManager.getStar(0, 0));
        Assert.Equal(unlockAfter, PrefManager.getUnlockLevel(0));
        Assert.Equal(passedAfter, PrefManager.getLevelPassed());
        Assert.Equal((newLevelEvents, starEvents), (newLevel, starUpdates));
        Assert.Equal(LevelManager.totalStarGeted + "/" + LevelManager.totalStars, win.starCountTxt!.text);
    }

    [Fact]
    public void TheEntranceBringsInTheEarnedStarsAndThenEveryButton()
    {
        GameController.starCount = 2;
        var win = Open<DialogWin>(DialogType.win);
        // One tick after opening the buttons are still hidden; the three seconds below let the
        // whole entrance finish.
        Assert.False(win.nextBtn!.activeSelf);
        Assert.Equal("Level 1", win.title!.text);

        Seconds(3f);

        // Two stars were earned, so the third picture stays off.
        Assert.Equal(new[] { true, true, false }, win.stars.Select(s => s.activeSelf));
        foreach (var b in new[] { win.videoBtn, win.manBtn, win.timeGold, win.nextBtn, win.retryBtn, win.levelBtn, win.homeBtn })
        {
            Assert.True(b!.activeSelf, b.name);
            Assert.Equal(1f, b.transform.localScale.x, 2);
        }

        Assert.False(win.promoteBtn!.activeSelf);
        Assert.Single(win.manEffects, e => e.activeSelf);
    }

    /// <summary>
    /// Both orders are tried because the two dialogs share one stored mark: whichever opens first
    /// uses the hint up for the other.
    /// </summary>
    [Theory]
    [InlineData(DialogType.win, DialogType.lose)]
    [InlineData(DialogType.lose, DialogType.win)]
    public void TheHandHintOnlyShowsInTheFirstResultDialogOfAnInstallation(DialogType first, DialogType second)
    {
        var a = Open<ResultDialog>(first);
        Seconds(2f);
        Assert.True(a.hand!.activeSelf);

        var b = Open<ResultDialog>(second);
        Seconds(2f);

        Assert.False(b.hand!.activeSelf);
    }

    [Theory]
    [InlineData(DialogType.win)]
    [InlineData(DialogType.lose)]
    public void WithFreePrizesTheButtonOpensTheLotteryOnEveryPressAndNeverAsksForAVideo(DialogType type)
    {
        GiveTheSceneALottery();
        var d = Open<ResultDialog>(type);
        Seconds(2f);
        var button = d.btnVideo!.gameObject;

        for (var i = 0; i < 2; i++)
        {
            Press(button);
            Assert.Equal(DialogType.lottery, Controller.current!.dialogType);
            // The lottery lies on top of the result dialog and must go before the button can be
            // tried a second time.
            Controller.CloseCurrentDialog();
            Ticks(1);
        }

        Assert.Equal(2, LotteriesShown);
        Assert.False(d.adIcon!.activeSelf);
        // The button's video component is switched off, so a press goes to the lottery alone and
        // no rewarded ad is requested.
        Assert.False(d.btnVideo.enabled);
        Assert.False(d.hand!.activeSelf);
        Assert.DoesNotContain("Rewarded_Android", ads.shown);
    }

    [Fact]
    public void WithPaidPrizesTheFirstPressIsFreeAndLaterOnesPlayAVideo()
    {
        RemoteConfig.Instance.freePrize_status = 0;
        GiveTheSceneALottery();
        var win = Open<DialogWin>(DialogType.win);
        Seconds(2f);
        Assert.False(win.adIcon!.activeSelf);

        Press(win.videoBtn);
        Assert.Equal(1, LotteriesShown);
        // The first press uses up the free prize, and the open dialog has to switch its icon and
        // video component at once, without being reopened.
        Assert.True(PrefManager.isLotteryUsed());
        Assert.True(win.adIcon.activeSelf);
        Assert.True(win.btnVideo!.enabled);
        Controller.CloseCurrentDialog();
        Ticks(2);

        var fail = Open<DialogFail>(DialogType.lose);
        Ticks(1);
        Assert.True(fail.adIcon!.activeSelf);
        Assert.True(fail.btnVideo!.enabled);
        Press(fail.videoBtn);

        // The second press asks for a video instead, so the lottery count stays at 1.
        Assert.Equal(1, LotteriesShown);
        Assert.Equal(new[] { "Rewarded_Android" }, ads.shown);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("4")]
    public void TheFailDialogShowsTheWornSkinsHead(string skin)
    {
        ManStyleManager.instance.changeManStyle(skin);
        var fail = Open<DialogFail>(DialogType.lose);
        Ticks(1);
        Assert.Equal("Man/man" + skin + "/head", fail.head!.sprite!.texture.path);
    }

    /// <summary>
    /// The first event opens the lottery over the fail dialog. That dialog is then no longer on top
    /// and must ignore the second event, or two lotteries would be stacked.
    /// </summary>
    [Fact]
    public void AFinishedFreePrizeVideoOpensTheLotteryFromTheTopDialogOnly()
    {
        GiveTheSceneALottery();
        Open<DialogFail>(DialogType.lose);

        MessageManager.instance.Publish(MessageManager.Event.ADS_LOTTERY);
        MessageManager.instance.Publish(MessageManager.Event.ADS_LOTTERY);

        Assert.Equal(1, LotteriesShown);
    }

    /// <summary>
    /// Handlers are named by string and called through reflection, so renaming one breaks its row
    /// only at run time. A null placement means that no ad may be requested.
    /// </summary>
    [Theory]
    [InlineData(DialogType.win, "onNext", null)]
    [InlineData(DialogType.win, "onRetry", null)]
    [InlineData(DialogType.win, "onLevel", "Interstitial_Android")]
    [InlineData(DialogType.win, "onHome", "Interstitial_Android")]
    [InlineData(DialogType.lose, "onReplay", null)]
    [InlineData(DialogType.lose, "onLevel", null)]
    [InlineData(DialogType.lose, "onHome", null)]
    [InlineData(DialogType.pause, "onResume", null)]
    [InlineData(DialogType.pause, "onLevel", null)]
    [InlineData(DialogType.pause, "onHome", RecordingAdService.DefaultPlacement)]
    public void OnlyTheWinsLevelAndHomeAndThePausesHomeAskForAnInterstitial(DialogType type, string press, string? placement)
    {
        var d = Open<Dialog>(type);
        // Drops whatever was recorded before the press, so that only the handler's own request is
        // compared.
        ads.shown.Clear();

        d.GetType().GetMethod(press)!.Invoke(d, null);
        Ticks(1);

        Assert.Equal(placement is null ? Array.Empty<string>() : new[] { placement }, ads.shown);
    }

    [Fact]
    public void TheShakeLoopEndsWithTheDialog()
    {
        var win = Open<DialogWin>(DialogType.win);
        Seconds(6f);
        var shakes = win.shakes;
        Assert.True(shakes >= 2);

        rt.LoadSceneNow("Home");
        Seconds(6f);

        // The engine's equality reports a destroyed object as null, yet the C# object can still be
        // read. Its shake count must not have grown in the six seconds after the scene change.
        Assert.True(win == null);
        Assert.Equal(shakes, win!.shakes);
        Assert.Empty(errors);
    }

    [Fact]
    public void ThePauseSwitchesFlipSoundAndMusicAndTheirPictures()
    {
        var pause = Open<DialogPause>(DialogType.pause);
        // Sound starts switched on, so the first press on each button turns it off and a second
        // turns it on again.
        Assert.Same(pause.soundOn, pause.sound!.overrideSprite);

        Press(pause.sound.gameObject);
        Press(pause.music!.gameObject);

        Assert.False(PrefManager.isSoundEnable());
        Assert.False(PrefManager.isBgMusiceEnable());
        Assert.Same(pause.soundOff, pause.sound.overrideSprite);
        Assert.Same(pause.musicOff, pause.music.overrideSprite);
        Press(pause.music.gameObject);
        Assert.True(PrefManager.isBgMusiceEnable());
        Assert.Same(pause.musicOn, pause.music.overrideSprite);
    }

    [Fact]
    public void ResumingClosesThePauseAndTheLevelRunsOn()
    {
        var pause = Open<DialogPause>(DialogType.pause);
        // An open pause holds the time scale at 0, and closing it has to bring back 1 or the level
        // would stay frozen.
        Assert.Equal(0f, Time.timeScale);

        Press(pause.resumeBtn);
        Seconds(0.5f);

        Assert.True(pause == null);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Controller.IsDialogShowing());
    }

    /// <summary>
    /// The result is an index into the milestones, or -1. Level 25 with one shown gives 1, but with
    /// none shown gives -1 because 10 is still due; with three shown only 70 counts, so 45 gives
    /// -1. Level 11 matches no milestone.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(25, 1, 1)]
    [InlineData(25, 0, -1)]
    [InlineData(45, 3, -1)]
    [InlineData(11, 0, -1)]
    public void PromotionMilestonesAreOfferedStrictlyInTurn(int levelWon, int shownSoFar, int milestone)
    {
        Assert.Equal(milestone, DialogWin.PromoteMilestone(levelWon, shownSoFar, new[] { 10, 25, 45, 70 }));
    }

    [Theory]
    [InlineData(DialogType.win, "Forest_2")]
    [InlineData(DialogType.lose, "Forest_1")]
    public void Back_on_a_result_dialog_goes_on_to_a_level(DialogType type, string next)
    {
        LevelManager.sectionIndex = 0;
        LevelManager.levelIndex = 0;
        Open<Dialog>(type);
        Seconds(2f);
        // After a loss the next scene has the same name as the current one, so the name alone
        // could not prove that a load took place.
        var loadsBefore = PlayLog.Instance.events.Count(e => e.kind == "scene");

        rt.PressBack();
        Seconds(3f);

        Assert.Equal(next, rt.activeScene.name);
        Assert.True(PlayLog.Instance.events.Count(e => e.kind == "scene") > loadsBefore);
    }
}
