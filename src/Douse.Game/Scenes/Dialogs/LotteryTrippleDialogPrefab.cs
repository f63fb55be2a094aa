using Douse.Game.Ads;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>The tripled-coins offer: the prize over turning rays, the video that triples it and the plain claim.</summary>
public static class LotteryTrippleDialogPrefab
{
    public const string Name = "DialogLotteryTripple";

    public static GameObject Build()
    {
        var panel = new Vector2(600f, 740f);
        var (tripple, content) = DialogLayout.Root<DialogLotteryTripple>(Name, panel, string.Empty);
        LotteryDialogPrefab.Title(content, panel.x, "YOU_WON");

        // Particles draw with the world, under overlay dialogs, so the glitter here is turning rays.
        tripple.shine = DialogLayout.Picture("Rays", content, "Sprites/UI/prize_rays", new Vector2(0f, 170f), 300f).gameObject;
        tripple.sparkles = Prefabs.Get(Effects.RewardSparkles);
        DialogLayout.Picture("Coin", content, "Sprites/UI/coin", new Vector2(0f, 170f), 140f);
        tripple.coinTxt = Ui.ShadowedText("Coins", content, "0", 64, Ui.Center, new Vector2(0f, 35f), new Vector2(400f, 80f), DialogLayout.Gold);
        DialogLayout.Label("Offer", content, string.Empty, 32, new Vector2(0f, -55f), new Vector2(500f, 80f), DialogLayout.Ink).Localize("TRIPLE_OFFER");

        var video = DialogLayout.IconWideButton("Video", content, "green", "×3", "Sprites/UI/btn_video", new Vector2(0f, -165f), new Vector2(400f, 116f));
        var button = video.AddComponent<ButtonVideo>();
        tripple.videoBtn = button;
        tripple.claimBtn = DialogLayout.WideButton("Claim", content, "orange", string.Empty, new Vector2(0f, -280f), new Vector2(340f, 96f)).LocalizeLabel("CLAIM");
        return tripple.gameObject;
    }
}
