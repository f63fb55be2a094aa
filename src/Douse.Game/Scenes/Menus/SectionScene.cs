/*
 * Builds the section list screen and fills the SectionController's fields with the star label,
 * scroll list, row template and row height. The section rows are not created here; only the
 * coming-soon row is placed in the list's content at once, and the controller gets it to position.
 */
using Douse.Game.Core.Dialogs;
using Douse.Game.Progression;

namespace Douse.Game.Scenes;

/// <summary>The section list: home button, game stars and coins on top, the rows below.</summary>
public static class SectionScene
{
    public const string Name = "Section";

    public static void Build()
    {
        var canvas = MenuLayout.Backdrop("Canvas", "Forest");
        var controller = new GameObject("SectionController").AddComponent<SectionController>();
        controller.DontDestroy = Prefabs.Get(PersistentRootPrefab.Name);

        MenuLayout.BackButton(canvas, "btn_home", HomeScene.Name);
        controller.stars = MenuLayout.Counter("Stars", canvas, "Sprites/UI/star_small_on", Ui.Top, new Vector2(0f, -70f), 200f);
        MenuLayout.Coins(canvas);
        MenuLayout.Ribbon(canvas, string.Empty, -200f).Localize("SECTIONS");

        var scroll = MenuLayout.ScrollList(canvas, 280f, 0f);
        controller.scrollView = scroll;
        controller.sectionItem = Prefabs.Get(MenuItemPrefabs.SectionItem)?.GetComponent<SectionItem>();
        controller.comingSoon = MenuItemPrefabs.ComingSoonRow(scroll.content!.transform);
        // Distance between the tops of neighbouring rows: 230 for the card plus a 24 pixel gap,
        // 254 in all.
        controller.rowHeight = MenuItemPrefabs.SectionRowSize.y + 24f;

        MenuLayout.Dialogs((DialogType.starUnlockTip, MenuDialogPrefabs.StarUnlockTip));
    }
}
