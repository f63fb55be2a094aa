/*
 * Builds the two forms of the simulated advert, rewarded and interstitial, from one method.
 * Register binds each prefab name to that method with a different flag, which picks the caption's
 * text key and decides how the advert can be left. The canvas root also carries SimulatedAdTexts,
 * which words the countdown, while the rest is a backdrop, a card with logo and pitch, and the
 * buttons.
 */
using Douse.Engine.UI;
using Douse.Game.Platform;

namespace Douse.Game.Scenes;

/// <summary>How the simulated advert looks: a persistent canvas above everything, so a scene load behind it leaves it up.</summary>
public static class SimulatedAdScreen
{
    // Above dialogs and the scene cover.
    public const int SortingOrder = 32000;

    public static void Register(PrefabRegistry prefabs)
    {
        prefabs.Register(SimulatedAdView.RewardedPrefab, static () => Build(rewarded: true));
        prefabs.Register(SimulatedAdView.InterstitialPrefab, static () => Build(rewarded: false));
    }

    private static GameObject Build(bool rewarded)
    {
        var canvas = Ui.Canvas("SimulatedAd", SortingOrder);
        canvas.gameObject.AddComponent<SimulatedAdTexts>();
        var t = canvas.transform;
        var backdrop = Ui.Stretch("Backdrop", t).gameObject.AddComponent<Image>();
        backdrop.color = new Color(0.07f, 0.09f, 0.15f);

        // Kept to a single line: a longer translation shrinks from 34 down to 22 at the smallest,
        // rather than wrapping.
        var caption = Ui.Text("Caption", t, string.Empty, 34, Ui.Top, new Vector2(0f, -90f), new Vector2(460f, 60f)).Localize(rewarded ? "AD_REWARDED" : "AD_INTERSTITIAL").OneLine().ShrinkToFit(22);
        caption.color = new Color(0.7f, 0.75f, 0.85f);
        var card = Ui.Image("Card", t, "Sprites/UI/panel", Ui.Center, new Vector2(0f, 80f), new Vector2(600f, 520f));
        card.raycastTarget = false;
        Ui.Image("Logo", card.transform, "Sprites/UI/title", Ui.Center, new Vector2(0f, 60f), new Vector2(480f, 195f)).raycastTarget = false;
        Ui.Text("Pitch", card.transform, string.Empty, 40, Ui.Center, new Vector2(0f, -150f), new Vector2(520f, 60f)).Localize("AD_PITCH").OneLine().ShrinkToFit(24).color = new Color(0.25f, 0.3f, 0.4f);
        var countdown = Ui.Text("Countdown", t, string.Empty, 40, Ui.Center, new Vector2(0f, -300f), new Vector2(600f, 60f));
        countdown.color = Color.white;

        var close = Ui.Button("Close", t, "Sprites/UI/btn_close", Ui.TopRight, new Vector2(-70f, -90f), new Vector2(96f, 96f));
        Button? skip = null;
        // A rewarded advert starts with its close button hidden and offers a skip button at the
        // bottom instead. An interstitial keeps the close button active from the start and has no
        // skip button.
        if (rewarded)
        {
            close.gameObject.SetActive(false);
            skip = Ui.Button("Skip", t, "Sprites/UI/btn_wide_orange", Ui.Bottom, new Vector2(0f, 160f), new Vector2(300f, 110f));
            // A child of the button, so it moves and hides with it; the 4 pixel lift is relative
            // to the button's centre.
            Ui.ShadowedText("Label", skip.transform, string.Empty, 40, Ui.Center, new Vector2(0f, 4f), new Vector2(260f, 90f), Color.white).Localize("SKIP").OneLine().ShrinkToFit(24);
        }

        return canvas.gameObject;
    }
}
