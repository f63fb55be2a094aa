/*
 * Plays real levels to check the help given to a player who keeps failing, and the notice shown
 * when no video is ready. FailRepeatedly blows the man up and replays through the lose dialog, so
 * fails in a row are counted by the game itself and not set by the test.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Rewards;

public sealed class StuckPlayerTests : LevelTest
{
    private static DialogController Dialogs => DialogController.instance!;

    /// <summary>Plays <paramref name="scene"/> and blows the man up, <paramref name="fails"/> times in a row, replaying from the lose dialog; the last lose dialog.</summary>
    private DialogFail FailRepeatedly(string scene, int fails)
    {
        Load(scene);
        // The loop ends only through the return inside, so fails must be at least 1. With 2 it
        // explodes, replays, explodes again and returns at i = 1.
        for (var i = 0; ; i++)
        {
            Seconds(1f);
            EngineObject.FindObjectOfType<Man>()!.explode();
            Seconds(1.5f);
            var dialog = Assert.IsType<DialogFail>(Dialogs.current);
            if (i == fails - 1)
            {
                return dialog;
            }

            dialog.onReplay();
            Seconds(2f);
            Assert.Equal(scene, rt.activeScene.name);
        }
    }

    /// <summary>
    /// The last row has enough fails but still no offer, so the level matters as well as the count.
    /// </summary>
    [Theory]
    [InlineData("Forest_2", 1, false)]
    [InlineData("Forest_2", 2, true)]
    [InlineData("Forest_2", 3, true)]
    [InlineData("Forest_1", 2, false)]
    public void From_the_second_fail_in_a_row_the_lose_dialog_offers_the_hint_guide(string scene, int fails, bool offered)
    {
        var dialog = FailRepeatedly(scene, fails);

        Assert.Equal(offered, dialog.hintGuideBtn!.activeSelf);
        if (offered)
        {
            dialog.hintGuideBtn.GetComponent<Button>()!.onClick.Invoke();
            Ticks(2);
            Assert.IsType<DialogHintGuide>(Dialogs.current);
        }
    }

    [Fact]
    public void A_win_in_between_starts_the_count_again()
    {
        FailRepeatedly("Forest_2", 1).onReplay();
        Seconds(3f);
        EngineObject.FindObjectOfType<GameController>()!.onLevelComplete();
        Seconds(2f);
        ((DialogWin)Dialogs.current!).onRetry();
        Seconds(3f);
        EngineObject.FindObjectOfType<Man>()!.explode();
        Seconds(1.5f);

        // This is the second fail overall but the first since the win, so the guide stays hidden.
        Assert.False(Assert.IsType<DialogFail>(Dialogs.current).hintGuideBtn!.activeSelf);
    }

    [Fact]
    public void A_video_asked_for_but_not_ready_says_so()
    {
        rt.AddService(new InstantAds { ready = false });
        Load("Forest_2");
        Ticks(2);
        var finished = false;

        RewardedAd.Show(() => finished = true);
        Ticks(2);

        Assert.IsType<DialogVideoLoading>(Dialogs.current);
        // The reward callback must not run for a video that was never shown.
        Assert.False(finished);
    }
}
