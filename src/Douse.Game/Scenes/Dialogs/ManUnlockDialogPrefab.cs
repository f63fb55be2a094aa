using Douse.Engine.UI;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>
/// The skin-unlocked dialog: the figure in the new skin on a glow, the next skin to earn with the
/// progress towards it (level and video variants, hidden until needed), use now and later.
/// </summary>
public static class ManUnlockDialogPrefab
{
    public const string Name = "DialogManUnlock";

    private static readonly Vector2 PanelSize = new(620f, 920f);

    public static GameObject Build()
    {
        var (dialog, content) = DialogLayout.Root<DialogManUnlock>(Name, PanelSize, string.Empty);
        SkinDialogLayout.Title(content, PanelSize, "NEW_SKIN");

        var glow = DialogLayout.Picture("Glow", content, "Sprites/Effects/particle_soft", new Vector2(0f, 140f), 460f);
        glow.color = new Color(1f, 0.92f, 0.6f, 0.9f);
        dialog.man = ShowcaseManPrefab.Build(content, new Vector2(0f, 110f), 1.7f);

        (dialog.levelDesc, dialog.levelManShortCut, dialog.levelDescTxt, dialog.levelProgressImg, dialog.levelProgressTxt) = NextMan(content, "LevelDesc");
        (dialog.videoDesc, dialog.videoManShortCut, dialog.videoDescTxt, dialog.videoProgressImg, dialog.videoProgressTxt) = NextMan(content, "VideoDesc");

        dialog.useNowBtn = DialogLayout.WideButton("UseNow", content, "green", string.Empty, new Vector2(-140f, -340f), new Vector2(260f, 104f)).LocalizeLabel("USE_NOW");
        dialog.latterBtn = DialogLayout.WideButton("Later", content, "orange", string.Empty, new Vector2(140f, -340f), new Vector2(260f, 104f)).LocalizeLabel("LATER");
        return dialog.gameObject;
    }

    /// <summary>The next skin's preview beside its requirement and a progress bar; hidden until the dialog pops it in.</summary>
    private static (GameObject, Image, Text, Image, Text) NextMan(Transform content, string name)
    {
        var section = Ui.Image(name, content, "Sprites/UI/row_bg", Ui.Center, new Vector2(0f, -180f), new Vector2(540f, 150f));
        section.raycastTarget = false;
        var shortCut = DialogLayout.Picture("ShortCut", section.transform, "Man/man0/shortcut", new Vector2(-190f, 0f), 120f);
        var desc = DialogLayout.Label("Desc", section.transform, string.Empty, 30, new Vector2(60f, 32f), new Vector2(370f, 50f), DialogLayout.Ink).ShrinkToFit(20);
        var (fill, label) = CharactorItemPrefabs.ProgressBar(section.transform, new Vector2(60f, -30f), 340f);
        section.gameObject.SetActive(false);
        return (section.gameObject, shortCut, desc, fill, label);
    }
}
