/*
 * Wins a milestone level in the full game and checks the offer that follows it. The win dialog
 * lies at the bottom of the dialog stack with the limited-skin offer on top, and a video taken in
 * the offer must swap the buttons of the dialog beneath.
 */
namespace Douse.Game.Tests.Rewards.Skins;

public sealed class WinPromotionTests : LevelTest
{
    public WinPromotionTests()
    {
        rt.AddService(new InstantAds());
        Load("Forest_1");
        Ticks(2);
        // Begins the promotion now, so it cannot expire during the test.
        PrefManager.setManPromoteBeginTime();
    }

    // The 11th level of the game is the first promotion milestone (0-based 10).
    private DialogWin WinTheEleventhLevel()
    {
        LevelManager.levelIndex = 10;
        GameController.starCount = 3;
        DialogController.instance!.ShowDialog(DialogType.win, DialogShow.REPLACE_CURRENT, string.Empty);
        Ticks(1);
        return Assert.IsType<DialogWin>(DialogController.instance.dialogs[0]);
    }

    [Fact]
    public void A_milestone_win_offers_the_skin_and_its_promotion_button_gives_way_once_the_skin_is_owned()
    {
        var win = WinTheEleventhLevel();
        Ticks(2);
        var offer = Assert.IsType<DialogLimitedSkin>(DialogController.instance!.current);
        Assert.Equal(1, PrefManager.getManPromoteShowCount());

        // Gives the win dialog three seconds to bring in its buttons before they are read.
        Seconds(3f);
        Assert.True(win.promoteBtn!.activeSelf);
        Assert.False(win.manBtn!.activeSelf);

        offer.videoBtn!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();

        Assert.False(win.promoteBtn.activeSelf);
        Assert.True(win.manBtn.activeSelf);
    }
}
