using Douse.Game.Core.Buttons;
using Douse.Game.Core.Dialogs;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>What the skin dialogs share beyond the common dialog look: a localized ribbon title and wide buttons with an icon, round skin buttons.</summary>
public static class SkinDialogLayout
{
    public static void Title(Transform content, Vector2 panelSize, string key)
    {
        if (content.Find("Ribbon") is { } ribbon)
        {
            Ui.ShadowedText("Title", ribbon, string.Empty, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(panelSize.x - 120f, 70f), Color.white).Localize(key).ShrinkToFit(30);
        }
    }

    /// <summary>A wide button with its caption and a picture at its left.</summary>
    public static GameObject IconWideButton(string name, Transform parent, string colour, string key, string icon, Vector2 at, Vector2 size) =>
        DialogLayout.IconWideButton(name, parent, colour, string.Empty, icon, at, size, "Icon").LocalizeLabel(key);

    /// <summary>A round preview of skin <paramref name="skin"/> that opens a skin dialog over the current one.</summary>
    public static GameObject SkinButton(string name, Transform parent, Vector2 anchor, Vector2 at, float size, string skin, DialogType opens)
    {
        var b = Ui.Button(name, parent, ManStyleManager.manPrefix + skin + "/" + ManStyleManager.MAN_SHORTCUT, anchor, at, new Vector2(size, size));
        b.gameObject.AddComponent<ButtonSound>();
        var open = b.gameObject.AddComponent<ButtonOpenDialog>();
        open.type = opens;
        open.showType = DialogShow.OVER_CURRENT;
        open.from = "click";
        return b.gameObject;
    }
}
