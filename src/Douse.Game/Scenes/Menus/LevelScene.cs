/*
 * Builds the level list screen for the section that LevelManager reports as current, so that
 * section has to be chosen before Build runs. The header's labels and progress bar are created
 * empty and passed to the LevelController, which also receives the scroll list, the cell template
 * and the cell spacing. No level cells are made here; the list's content starts empty.
 */
using Douse.Engine.UI;
using Douse.Game.Core.Dialogs;
using Douse.Game.Progression;

namespace Douse.Game.Scenes;

/// <summary>The level list of the current section, over that section's own landscape.</summary>
public static class LevelScene
{
    public const string Name = "Level";

    public static void Build()
    {
        var section = LevelManager.getCurrentSection().name;
        // The section name doubles as the backdrop's folder name, so a section needs its own sky,
        // far and near sprites. An empty name falls back to Forest.
        var canvas = MenuLayout.Backdrop("Canvas", section.Length > 0 ? section : "Forest");
        var controller = new GameObject("LevelController").AddComponent<LevelController>();
        controller.DontDestroy = Prefabs.Get(PersistentRootPrefab.Name);

        MenuLayout.BackButton(canvas, "btn_menu", SectionScene.Name);
        controller.stars = MenuLayout.Counter("Stars", canvas, "Sprites/UI/star_small_on", Ui.Top, new Vector2(0f, -70f), 200f);
        MenuLayout.Coins(canvas);

        var header = Ui.Image("Header", canvas, "Sprites/UI/panel", Ui.Top, new Vector2(0f, -290f), new Vector2(640f, 230f));
        header.raycastTarget = false;
        var ribbon = Ui.Image("Ribbon", header.transform, "Sprites/UI/panel_header", Ui.Center, new Vector2(0f, 105f), new Vector2(560f, 130f));
        ribbon.raycastTarget = false;
        controller.title = Ui.ShadowedText("Title", ribbon.transform, string.Empty, 50, Ui.Center, new Vector2(0f, 10f), new Vector2(460f, 70f), Color.white);

        // Shared by the bar's back and fill so they stay concentric: 520 by 44 around 508 by 32
        // leaves a 6 pixel rim on every side.
        var barAt = new Vector2(0f, -10f);
        Ui.Image("BarBack", header.transform, "Sprites/UI/fuse_bar_bg", Ui.Center, barAt, new Vector2(520f, 44f)).raycastTarget = false;
        var fill = Ui.Image("BarFill", header.transform, "Sprites/UI/fuse_bar_fill", Ui.Center, barAt, new Vector2(508f, 32f));
        fill.raycastTarget = false;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        // Starts empty, so the bar shows no progress until the controller sets fillAmount.
        fill.fillAmount = 0f;
        controller.progressImg = fill;

        Icon(header.transform, "Sprites/UI/btn_levels", new Vector2(-200f, -70f));
        controller.levelProgressTxt = Label(header.transform, "LevelProgress", new Vector2(-80f, -70f));
        Icon(header.transform, "Sprites/UI/star_small_on", new Vector2(70f, -70f));
        controller.progressTxt = Label(header.transform, "StarProgress", new Vector2(190f, -70f));

        // The header is centred 290 below the top and is 230 tall, so it ends at 405; starting the
        // list at 430 leaves a 25 pixel gap.
        controller.scrollView = MenuLayout.ScrollList(canvas, 430f, 0f);
        controller.levelItem = Prefabs.Get(MenuItemPrefabs.LevelItem)?.GetComponent<LevelItem>();
        // Distance from one cell to the next, not the cell's size: 200 by 250 plus a gap of 20
        // gives 220 by 270.
        controller.cellStep = MenuItemPrefabs.LevelCellSize + new Vector2(20f, 20f);

        MenuLayout.Dialogs((DialogType.levelUnlockTip, MenuDialogPrefabs.LevelUnlockTip));
    }

    private static void Icon(Transform parent, string sprite, Vector2 at)
    {
        var image = Ui.Image("Icon", parent, sprite, Ui.Center, at, new Vector2(52f, 52f));
        image.raycastTarget = false;
        image.preserveAspect = true;
    }

    private static Text Label(Transform parent, string name, Vector2 at)
    {
        var label = Ui.Text(name, parent, string.Empty, 36, Ui.Center, at, new Vector2(180f, 50f), TextAnchor.MiddleLeft);
        label.color = DialogLayout.Ink;
        return label;
    }
}
