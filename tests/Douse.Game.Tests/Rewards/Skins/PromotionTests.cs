/*
 * Checks the timed offer of skin "5" through the stored state and on the screens that show it: the
 * skin list's banner, the limited-skin dialog and the home scene. A typical test backdates the
 * begin time with PromotionBegan, opens a screen, then pays with coins or finishes a video. It
 * then reads PrefManager, the open dialogs and the active flags of the offer's objects, so saved
 * state and display have to agree.
 */
namespace Douse.Game.Tests.Rewards.Skins;

public sealed class PromotionTests : SkinTest
{
    /// <summary>
    /// The limit is inclusive: 72 * 3600 = 259200 seconds still runs, and one second more ends it.
    /// The last row shows that owning the skin ends a promotion that has only just begun.
    /// </summary>
    [Theory]
    [InlineData(259200, false, true)]
    [InlineData(259201, false, false)]
    [InlineData(0, true, false)]
    public void The_promotion_runs_for_72_hours_while_its_skin_is_not_owned(int secondsAgo, bool owned, bool runs)
    {
        PromotionBegan(secondsAgo);
        if (owned)
        {
            PrefManager.unlockMan("5");
        }

        Assert.Equal(runs, ManStyleManager.isHaveManPromote());
    }

    [Fact]
    public void Before_the_first_home_start_there_is_no_promotion()
    {
        Assert.Equal(0, PrefManager.getManPromoteBeginTime());
        Assert.False(ManStyleManager.isHaveManPromote());
    }

    [Fact]
    public void The_banner_counts_the_last_half_minute_down_to_zero_and_stops()
    {
        // 71 h, 59 min and 30 s make 259170 seconds, which leaves 30 of the 259200.
        PromotionBegan(71 * 3600 + 59 * 60 + 30);
        var list = OpenList();
        var banner = list.promoteObj!.GetComponent<CharactorItemPromoteTop>()!;

        Assert.True(list.promoteObj.activeSelf);
        Assert.Equal("00:00:30", banner.timeLeft!.text);
        Assert.Equal("15000", banner.price!.text);

        Seconds(30.5f);
        Assert.Equal("00:00:00", banner.timeLeft.text);
        Seconds(3f);
        Assert.Equal("00:00:00", banner.timeLeft.text);
        // After 33.5 seconds the value rests at -1 instead of falling further, while the text
        // stays at zero.
        Assert.Equal(-1, banner.timeLeftValue);
    }

    /// <summary>
    /// Hours do not wrap into days, so the full 259200 seconds read as 72 hours.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(259200, "72:00:00")]
    public void Time_left_reads_in_two_digit_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, TimeUtil.FormatTimeLeft(seconds));

    [Fact]
    public void Buying_the_promotion_skin_ends_the_promotion_with_one_announcement()
    {
        PromotionBegan(60);
        // Exactly the price, so the balance must end at 0.
        PrefManager.setCoin(15000);
        CountPromoteEvents();
        var list = OpenList();

        Tap(Item(list, "5"));
        Ticks(2);

        Assert.True(PrefManager.isPromoteManUnlocked());
        Assert.Equal(1, promoteEvents);
        Assert.False(ManStyleManager.isHaveManPromote());
        Assert.False(list.promoteObj!.activeSelf);
        // Single fails on a second announcement as well as on a missing one.
        Assert.Single(Dialogs.dialogs, d => d is DialogManUnlock);
        Assert.Equal(0, PrefManager.getCoin());
    }

    [Fact]
    public void A_video_on_the_banner_gives_the_skin_and_redraws_the_list()
    {
        PromotionBegan(60);
        CountPromoteEvents();
        var list = OpenList();

        Press(list.promoteObj!.GetComponent<CharactorItemPromoteTop>()!.videoBtn);
        Ticks(2);

        Assert.Contains("5", PrefManager.getUnlockedMan());
        Assert.True(PrefManager.isPromoteManUnlocked());
        Assert.Equal("5", DialogManUnlock.unlockManID);
        Assert.Single(Dialogs.dialogs, d => d is DialogManUnlock);
        Assert.False(list.promoteObj.activeSelf);
        // The flags are locked, unlocked and in use, in that order: the video gives the skin but
        // does not put it on.
        Assert.Equal(new[] { false, true, false }, new[] { Item(list, "5").lockedObj!.activeSelf, Item(list, "5").unlockedObj!.activeSelf, Item(list, "5").inUseObj!.activeSelf });
        Assert.Equal(1, promoteEvents);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_limited_offer_closes_once_the_skin_is_owned_by_video_or_coins(bool byVideo)
    {
        PromotionBegan(60);
        var offer = Show<DialogLimitedSkin>(DialogType.limitedSkin);

        if (byVideo)
        {
            Press(offer.videoBtn);
        }
        else
        {
            PrefManager.setCoin(15000);
            // The list opens over the offer, so the offer has to close because of a purchase made
            // on another dialog, not because of a press on its own button.
            Tap(Item(OpenList(), "5"));
        }

        Ticks(2);
        Assert.True(offer.isClosing);
        Assert.Contains("5", PrefManager.getUnlockedMan());
        Assert.Single(Dialogs.dialogs, d => d is DialogManUnlock);
    }

    [Fact]
    public void The_home_offer_opens_the_limited_skin_and_goes_once_a_video_gave_the_skin()
    {
        PromotionBegan(60);
        Open("Home");
        var home = Find<HomeController>();
        Assert.True(home.promoteMan!.activeSelf);

        Press(home.promoteMan);
        Ticks(2);
        Press(Assert.IsType<DialogLimitedSkin>(Dialogs.current).videoBtn);

        Assert.Contains("5", PrefManager.getUnlockedMan());
        Assert.False(home.promoteMan.activeSelf);
    }
}
