/*
 * Works the skin list by tapping its cards and follows what a tap leads to: a purchase or the shop
 * for a coin skin, a change of clothes for an owned one, and progress for a video skin. Ownership,
 * balance and worn skin are set through PrefManager before the list opens. After the tap the tests
 * compare the saved values with the card's state and with the dialog on top.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Rewards.Skins;

public sealed class SkinListTests : SkinTest
{
    /// <summary>
    /// The order is locked, unlocked, in use. The tests expect just one of them to be true: {
    /// false, true, false } is a skin that is owned but not worn.
    /// </summary>
    private static bool[] States(CharactorItemBase item) =>
        new[] { item.lockedObj!.activeSelf, item.unlockedObj!.activeSelf, item.inUseObj!.activeSelf };

    [Fact]
    public void A_fresh_install_owns_and_wears_the_first_skin_and_lists_the_rest_locked()
    {
        var list = OpenList();

        Assert.Equal(new[] { "0", "1", "2", "3", "4", "5", "6", "7", "8" }, Items(list).Select(i => i.manID));
        Assert.Equal(new[] { false, false, true }, States(Item(list, "0")));
        Assert.Equal(Item(list, "0").inUse, Item(list, "0").bg!.sprite);
        Assert.All(Items(list).Skip(1), i => Assert.Equal(new[] { true, false, false }, States(i)));
        Assert.False(list.promoteObj!.activeSelf);
    }

    [Fact]
    public void Owned_skins_come_first_and_the_promotion_skin_is_sold_from_the_coin_card()
    {
        PrefManager.unlockMan("5");

        var list = OpenList();

        // Owning "5" moves it up behind "0", while the locked skins keep their order after it.
        Assert.Equal(new[] { "0", "5", "1", "2", "3", "4", "6", "7", "8" }, Items(list).Select(i => i.manID));
        var promote = Assert.IsType<CharactorItemCoin>(Item(list, "5"));
        Assert.Equal("15000", promote.priceTxt!.text);
        Assert.Equal(new[] { false, true, false }, States(promote));
    }

    /// <summary>
    /// The price is 3000, so the rows sit on both sides of the limit. One coin short leaves the
    /// balance and the lock as they were and opens the shop instead.
    /// </summary>
    [Theory]
    [InlineData(3000, true)]
    [InlineData(2999, false)]
    public void Buying_a_skin_takes_its_price_and_announces_it_but_keeps_the_worn_one(int coins, bool bought)
    {
        PrefManager.setCoin(coins);
        var list = OpenList();
        var item = Item(list, "1");

        Tap(item);
        Ticks(2);

        Assert.Equal(bought ? 0 : coins, PrefManager.getCoin());
        Assert.Equal(bought, PrefManager.getUnlockedMan().Contains("1"));
        Assert.Equal("0", PrefManager.getManStyle());
        // This is the card fetched before the tap, so the purchase must redraw it in place.
        Assert.Equal(bought ? new[] { false, true, false } : new[] { true, false, false }, States(item));
        if (bought)
        {
            var unlock = Assert.IsType<DialogManUnlock>(Dialogs.current);
            Assert.Equal("1", DialogManUnlock.unlockManID);
            Assert.Equal(DialogManUnlock.FROM_OTHER, unlock.unlockFrom);
            Assert.True(unlock.useNowBtn!.activeSelf && unlock.latterBtn!.activeSelf);
            Seconds(0.4f); // the counter counts down to the new balance
            Assert.Equal("0", list.coinBtn!.GetComponent<Game.Rewards.Coins>()!.coinTxt!.text);
        }
        else
        {
            var shop = Assert.IsType<DialogShop>(Dialogs.current);
            Assert.Equal("NoCoins", shop.from);
        }
    }

    [Fact]
    public void Tapping_an_owned_skin_wears_it_and_every_card_redraws()
    {
        PrefManager.unlockMan("1");
        var list = OpenList();
        var changes = 0;
        MessageManager.instance.Subscribe(MessageManager.Event.MAN_CHANGE, () => { changes++; });

        Tap(Item(list, "1"));
        // The second tap meets the skin that is already worn, and the expected total of 2 counts a
        // change event for it too.
        Tap(Item(list, "1"));

        Assert.Equal("1", PrefManager.getManStyle());
        Assert.Equal(2, changes);
        Assert.Equal(new[] { false, false, true }, States(Item(list, "1")));
        Assert.Equal(new[] { false, true, false }, States(Item(list, "0")));
    }

    [Fact]
    public void Use_now_wears_the_announced_skin_and_its_figure_wears_it_too()
    {
        PrefManager.setCoin(3000);
        Tap(Item(OpenList(), "1"));
        Ticks(2);
        var unlock = Assert.IsType<DialogManUnlock>(Dialogs.current);

        // The figure is judged by the texture paths of its images. An image without a sprite gives
        // a null entry, which the null-conditional check further down treats as no match.
        var parts = unlock.man!.GetComponentsInChildren<Image>().Select(i => i.sprite?.texture.path).ToList();
        Assert.Contains("Man/man1/head", parts);
        Assert.Contains("Man/fuse", parts);
        Assert.DoesNotContain(parts, p => p?.StartsWith("Man/man0/", StringComparison.Ordinal) == true);

        Press(unlock.useNowBtn);
        Assert.Equal("1", PrefManager.getManStyle());
        Assert.True(unlock.isClosing);
    }

    [Fact]
    public void Video_skins_count_each_finished_video_once_and_unlock_on_the_tap_that_reaches_the_count()
    {
        // Both skins need 2 videos and must be in the configuration and the order before OpenList,
        // or the list would have no cards for them.
        foreach (var id in new[] { "20", "21" })
        {
            ManStyleManager.instance.typeConfig.Add(new ManConfig(ManConfig.TYPE_VIDEO, 2, id));
            ManStyleManager.instance.order.Add(id);
        }

        var list = OpenList();
        var video = Assert.IsType<CharactorItemVideo>(Item(list, "20"));

        // A video that never played leaves nothing to count later.
        ads.ready = false;
        Tap(Item(list, "21"));
        ads.ready = true;
        Tap(video);
        // A callback left over from the tap on "21" would have made this 2.
        Assert.Equal(1, PrefManager.getVideoWatchedCount());
        Assert.DoesNotContain("20", PrefManager.getUnlockedMan());
        // The video was watched through the card of "20", yet "21" shows it as well: the count is
        // shared by the video skins, not kept for each one.
        Assert.Equal("1/2", ((CharactorItemVideo)Item(list, "21")).progressTxt!.text);

        ads.result = AdResult.Skipped;
        Tap(video);
        // A skipped advert leaves the count at 1; only a finished one adds to it.
        Assert.Equal(1, PrefManager.getVideoWatchedCount());

        ads.result = AdResult.Finished;
        Tap(video);
        Ticks(2);
        Assert.Equal(2, PrefManager.getVideoWatchedCount());
        Assert.Contains("20", PrefManager.getUnlockedMan());
        Assert.IsType<DialogManUnlock>(Dialogs.current);
        // Two of two videos fill the bar completely.
        Assert.Equal(1f, video.progressImg!.fillAmount);
    }
}
