/*
 * Assembles the hint guide in code: DialogLayout.Root supplies the dialog component and a content
 * transform, and Build hangs the widgets on content, stores both buttons in the component's fields
 * and returns its game object.
 */
using Douse.Game.Hints;

namespace Douse.Game.Scenes;

/// <summary>The hint guide: ribbon title, the bulb and one button that starts a hint.</summary>
public static class HintGuideDialogPrefab
{
    public const string Name = "DialogHintGuide";

    public static GameObject Build()
    {
        var (guide, content) = DialogLayout.Root<DialogHintGuide>(Name, new Vector2(520f, 520f), string.Empty);
        // Relies on Root having made a child named Ribbon; the ! does no check at run time.
        var ribbon = content.Find("Ribbon")!;
        Ui.ShadowedText("Title", ribbon, string.Empty, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(400f, 70f), Color.white).Localize("HINT");

        guide.closeBtn = DialogLayout.IconButton("CloseButton", content, "btn_close", new Vector2(232f, 232f), 92f);
        DialogLayout.Picture("Bulb", content, "Sprites/UI/btn_hint", new Vector2(0f, 40f), 180f);
        guide.hintBtn = DialogLayout.WideButton("HintButton", content, "green", string.Empty, new Vector2(0f, -160f), new Vector2(300f, 110f))
            .LocalizeLabel("USE_NOW");
        return guide.gameObject;
    }
}
