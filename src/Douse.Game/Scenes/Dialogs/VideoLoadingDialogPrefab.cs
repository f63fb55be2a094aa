/*
 * Builds the video notice from a title, a message and a close button, the only widget handed to
 * the dialog component.
 */
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>The not-ready-yet notice of rewarded videos: ribbon title, one line and a close button.</summary>
public static class VideoLoadingDialogPrefab
{
    public const string Name = "DialogVideoLoading";

    public static GameObject Build()
    {
        var (dialog, content) = DialogLayout.Root<DialogVideoLoading>(Name, new Vector2(520f, 380f), string.Empty);
        // Root must have made the Ribbon child, since the title is parented to it with no
        // fallback.
        var ribbon = content.Find("Ribbon")!;
        Ui.ShadowedText("Title", ribbon, string.Empty, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(400f, 70f), Color.white).Localize("WATCH_VIDEO");
        DialogLayout.Label("Message", content, string.Empty, 36, new Vector2(0f, -20f), new Vector2(440f, 180f), DialogLayout.Ink).Localize("VIDEO_LOADING");
        dialog.closeBtn = DialogLayout.IconButton("CloseButton", content, "btn_close", new Vector2(232f, 162f), 92f);
        return dialog.gameObject;
    }
}
