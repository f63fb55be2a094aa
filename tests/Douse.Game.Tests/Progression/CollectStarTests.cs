/*
 * Checks the dialog offered after a two-star win, where a video adds the third star and skipping
 * keeps two. The helper builds a bare scene with a dialog controller, sets the star count and
 * opens the dialog; each test then leaves it by button, message or back key and reads the stored
 * progress.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Progression;

public sealed class CollectStarTests : ScreenTest
{
    // A level's dialogs without the level: the collect-star dialog after a 2-star win.
    private DialogCollectStar OpenAfterTwoStarWin()
    {
        Catalogue((3, 0));
        rt.sceneBuilders.Register("Won", () => new GameObject("DialogController").AddComponent<DialogController>().baseDialogs = DialogPrefabs.LevelTable());
        rt.LoadSceneNow("Won");
        rt.Tick();
        // Has to be set before the dialog opens, which shows this many stars as lit.
        GameController.starCount = 2;
        Dialogs.ShowDialog(DialogType.collectStar, DialogShow.REPLACE_CURRENT, string.Empty);
        Ticks(2);
        return Assert.IsType<DialogCollectStar>(Dialogs.current);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void The_video_raises_a_two_star_win_to_three_and_skipping_keeps_two(bool watch, int stored)
    {
        var dialog = OpenAfterTwoStarWin();
        Assert.Equal(new[] { true, true, false }, dialog.stars.Select(Shown));

        Press(watch ? dialog.video : dialog.skip);
        Seconds(0.5f);

        Assert.IsType<DialogWin>(Dialogs.current);
        Assert.Equal(stored, PrefManager.getStar(0, 0));
        Assert.Equal(1, PrefManager.getUnlockLevel(0));
        Assert.Equal(watch ? 3 : 0, PrefManager.getCollectStarShowCount());
    }

    [Fact]
    public void A_second_press_opens_one_win_dialog()
    {
        var dialog = OpenAfterTwoStarWin();

        Press(dialog.skip);
        Press(dialog.skip);
        // Sends the reward message after the skip: it must neither add a star nor open a second
        // win dialog.
        MessageManager.instance.Publish(MessageManager.Event.ADS_COLLECT_STARS);
        Seconds(0.5f);

        Assert.Single(EngineObject.FindObjectsOfType<DialogWin>());
        Assert.Equal(2, PrefManager.getStar(0, 0));
        Assert.Equal(1, PrefManager.getLevelPassed());
    }

    [Fact]
    public void The_win_is_kept_while_the_dialog_is_open_and_back_goes_on_as_skip()
    {
        OpenAfterTwoStarWin();
        // The result is stored as soon as the dialog is open, so leaving it must not count the
        // level again.
        Assert.Equal(2, PrefManager.getStar(0, 0));
        Assert.Equal(1, PrefManager.getUnlockLevel(0));

        rt.PressBack();
        Seconds(0.5f);

        Assert.IsType<DialogWin>(Dialogs.current);
        Assert.Equal(2, PrefManager.getStar(0, 0));
        Assert.Equal(1, PrefManager.getLevelPassed());
    }
}
