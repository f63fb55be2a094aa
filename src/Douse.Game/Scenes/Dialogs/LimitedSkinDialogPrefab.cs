/*
 * Builds the limited-offer dialog by filling the content transform from DialogLayout.Root and
 * wiring the figure, buttons and sparkle effect into the DialogLimitedSkin component. PanelSize
 * goes to both Root and SkinDialogLayout.Title, so the caption keeps 120 units less than the
 * panel: 600 - 120 = 480.
 */
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>The limited-time offer: the promotion skin on a sparkle, a video button to take it, and close.</summary>
public static class LimitedSkinDialogPrefab
{
    public const string Name = "DialogLimitedSkin";

    private static readonly Vector2 PanelSize = new(600f, 820f);

    public static GameObject Build()
    {
        var (dialog, content) = DialogLayout.Root<DialogLimitedSkin>(Name, PanelSize, string.Empty);
        SkinDialogLayout.Title(content, PanelSize, "LIMITED_OFFER");
        dialog.closeBtn = DialogLayout.IconButton("CloseButton", content, "btn_close", new Vector2(270f, 380f), 96f);

        // Created before the figure, so the figure is drawn over it.
        var glow = DialogLayout.Picture("Glow", content, "Sprites/Effects/sparkle", new Vector2(0f, 110f), 460f);
        glow.color = new Color(1f, 0.9f, 0.55f, 0.9f);
        dialog.sparkles = Prefabs.Get(Effects.RewardSparkles);
        dialog.man = ShowcaseManPrefab.Build(content, new Vector2(0f, 100f), 1.4f);

        DialogLayout.Label("Offer", content, string.Empty, 36, new Vector2(0f, -170f), new Vector2(500f, 60f), DialogLayout.Ink).Localize("NEW_SKIN");
        // This helper takes a localization key, where DialogLayout's own IconWideButton takes
        // literal text.
        dialog.videoBtn = SkinDialogLayout.IconWideButton("Video", content, "green", "WATCH_VIDEO", "Sprites/UI/btn_video", new Vector2(0f, -290f), new Vector2(420f, 116f));
        return dialog.gameObject;
    }
}
