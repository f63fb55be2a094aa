/*
 * Checks the free coins offer of the shop dialog, by its button with each advert result and by the
 * published event that pays directly.
 */
namespace Douse.Game.Tests.Rewards.Coins;

public sealed class ShopTests : CoinsTest
{
    [Theory]
    [InlineData(AdResult.Finished, 400)]
    [InlineData(AdResult.Skipped, 0)]
    [InlineData(AdResult.Failed, 0)]
    public void The_free_coins_button_pays_400_for_a_video_watched_to_the_end(AdResult result, int coins)
    {
        ads.result = result;
        var shop = OpenDialog<DialogShop>(DialogType.shop);

        Press(shop.transform.Find("Content/FreeCoins")!.gameObject);

        Assert.Equal(coins, PrefManager.getCoin());
    }

    [Fact]
    public void Only_an_open_shop_pays_for_the_free_coins_event()
    {
        var shop = OpenDialog<DialogShop>(DialogType.shop);
        MessageManager.instance.Publish(MessageManager.Event.ADS_ADD_COINS);
        MessageManager.instance.Publish(MessageManager.Event.ADS_ADD_COINS);
        // Unlike a daily reward, the offer can be repeated while the shop is open: 2 × 400 = 800.
        Assert.Equal(800, PrefManager.getCoin());

        Press(shop.close);
        // The shop needs time to close before the third event, which must then find no one to pay
        // it.
        Seconds(0.5f);
        MessageManager.instance.Publish(MessageManager.Event.ADS_ADD_COINS);

        Assert.Null(Dialogs.current);
        Assert.Equal(800, PrefManager.getCoin());
    }
}
