/*
 * Builds the coin shop on the content transform from DialogLayout.Root. Only the close button is
 * stored in the DialogShop component; the coin counter and the video button work through
 * components of their own.
 */
using Douse.Game.Ads;
using Douse.Game.Core.Events;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>The coin shop: the balance, a pile of coins and the free-coins video button.</summary>
public static class ShopDialogPrefab
{
    public const string Name = "DialogShop";

    public static GameObject Build()
    {
        var (shop, content) = DialogLayout.Root<DialogShop>(Name, new Vector2(600f, 720f), string.Empty);
        // Without a ribbon the shop is still built, just untitled.
        if (content.Find("Ribbon") is { } ribbon)
        {
            Ui.ShadowedText("Title", ribbon, string.Empty, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(480f, 70f), Color.white).Localize("SHOP").ShrinkToFit(30);
        }

        shop.close = DialogLayout.IconButton("Close", content, "btn_close", new Vector2(270f, 330f), 100f);
        MenuLayout.CoinCounter(content, Ui.Center, new Vector2(0f, 200f));

        DialogLayout.Picture("Glow", content, "Sprites/Effects/particle_soft", new Vector2(0f, 20f), 360f).color = new Color(1f, 0.92f, 0.6f, 0.9f);
        DialogLayout.Picture("Pile", content, "Sprites/UI/coin_pile", new Vector2(0f, 30f), 280f);
        // Uses the dialog's own constant, so the offer shown changes with VIDEO_COINS.
        Ui.ShadowedText("Offer", content, "+" + DialogShop.VIDEO_COINS, 56, Ui.Center, new Vector2(30f, -100f), new Vector2(200f, 70f), DialogLayout.Gold);
        DialogLayout.Picture("Coin", content, "Sprites/UI/coin", new Vector2(-80f, -100f), 60f);

        var video = DialogLayout.IconWideButton("FreeCoins", content, "green", string.Empty, "Sprites/UI/btn_video", new Vector2(0f, -230f), new Vector2(440f, 116f)).LocalizeLabel("FREE_COINS");
        // The event value marks this video as the coin offer, where FreePrize sets ADS_LOTTERY on
        // the same component; a wrong value here would tie the button to another offer.
        video.AddComponent<ButtonVideo>().VideoFrom = MessageManager.Event.ADS_ADD_COINS;
        return shop.gameObject;
    }
}
