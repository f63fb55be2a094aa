/*
 * Builds the templates that the section and level screens fetch by name, plus the closing row of
 * the section list. A template has a sized root with an Image, Button, ButtonSound and its item
 * component, whose fields are filled with the child widgets that change from item to item. Texts
 * and pictures are left empty for the item component to fill. Children are created from back to
 * front, so the order of creation decides what covers what. ComingSoonRow differs in that it is
 * not registered: it is built once, straight into the given content.
 */
using Douse.Engine.UI;
using Douse.Game.Core.Buttons;

namespace Douse.Game.Scenes;

/// <summary>The rows of the section list and the cells of the level list, as templates.</summary>
public static class MenuItemPrefabs
{
    public const string SectionItem = "SectionItem";
    public const string LevelItem = "LevelItem";

    /// <summary>
    /// SectionScene and LevelScene derive their list spacing from these sizes, so a change here
    /// moves the rows or cells as well.
    /// </summary>
    public static readonly Vector2 SectionRowSize = new(640f, 230f);
    public static readonly Vector2 LevelCellSize = new(200f, 250f);

    /// <summary>
    /// Side of the visible square, shared by the cell picture and the lock that must cover it
    /// exactly.
    /// </summary>
    private const float CellSquare = 190f;

    public static void Register(PrefabRegistry prefabs)
    {
        prefabs.Register(SectionItem, BuildSectionItem);
        prefabs.Register(LevelItem, BuildLevelItem);
    }

    private static GameObject BuildSectionItem()
    {
        var card = Root(SectionItem, SectionRowSize).gameObject.AddComponent<Image>();
        card.sprite = Resources.LoadSprite("Sprites/UI/panel");
        card.type = Image.Type.Sliced;
        card.gameObject.AddComponent<Button>();
        card.gameObject.AddComponent<ButtonSound>();
        var item = card.gameObject.AddComponent<Progression.SectionItem>();
        var row = card.transform;

        // The frame is 262 by 166 around a 240 by 144 picture on the same centre, which leaves an
        // 11 pixel border.
        var frame = Ui.Image("PictureFrame", row, "Sprites/UI/level_cell", Ui.Center, new Vector2(-170f, 0f), new Vector2(262f, 166f));
        frame.raycastTarget = false;
        item.sectionImg = Ui.Image("Picture", row, null, Ui.Center, new Vector2(-170f, 0f), new Vector2(240f, 144f));
        item.sectionImg.raycastTarget = false;

        // between the picture and the padlock (or the cleared badge): long names shrink on one line
        item.title = Ui.Text("Title", row, string.Empty, 46, Ui.Center, new Vector2(78f, 52f), new Vector2(216f, 60f), TextAnchor.MiddleLeft);
        // The box runs from x = -30 to 186: the frame ends at -39 and the padlock begins at 185.
        // Widening the box would push long names under the padlock.
        item.title.color = DialogLayout.Ink;
        item.title.OneLine().ShrinkToFit(24);

        Icon("RangeIcon", row, "Sprites/UI/btn_levels", new Vector2(-12f, -12f), 46f);
        // Left aligned in a box starting at x = 20 (150 - 130), just right of the icon, which ends
        // at 11. The star count below uses the same box position, so the two lines align.
        item.levelIndex = Ui.Text("Range", row, string.Empty, 34, Ui.Center, new Vector2(150f, -12f), new Vector2(260f, 46f), TextAnchor.MiddleLeft);
        item.levelIndex.color = DialogLayout.Ink;

        Icon("StarIcon", row, "Sprites/UI/star_small_on", new Vector2(-12f, -66f), 48f);
        item.progress = Ui.Text("Progress", row, string.Empty, 34, Ui.Center, new Vector2(150f, -66f), new Vector2(260f, 46f), TextAnchor.MiddleLeft);
        item.progress.color = DialogLayout.Ink;

        var cleared = Icon("Cleared", row, "Sprites/UI/cleared_badge", new Vector2(262f, 62f), 92f);
        // The badge and the lock group both start hidden, so an untouched copy looks like an open,
        // uncleared section.
        cleared.gameObject.SetActive(false);
        item.cleared = cleared.gameObject;

        // a locked row dims only its picture, so its words keep their contrast
        var locked = Ui.Rect("Lock", row, Ui.Center, Vector2.zero, SectionRowSize).transform;
        // Has the frame's position and size and is created after the picture, so it darkens both.
        // Moving the frame means moving this too.
        var shade = Ui.Image("Shade", locked, "Sprites/UI/level_cell", Ui.Center, new Vector2(-170f, 0f), new Vector2(262f, 166f));
        shade.color = new Color(0.16f, 0.18f, 0.28f, 0.6f);
        shade.raycastTarget = false;
        Icon("Padlock", locked, "Sprites/UI/lock", new Vector2(240f, 0f), 110f);
        locked.gameObject.SetActive(false);
        item.lockObj = locked.gameObject;
        return card.gameObject;
    }

    private static GameObject BuildLevelItem()
    {
        var root = Root(LevelItem, LevelCellSize);
        var cell = root.transform;
        var hit = root.gameObject.AddComponent<Image>();
        // Fully transparent, but it gives the Button a hit area over the whole 200 by 250 cell,
        // including the stars below the square.
        hit.color = new Color(1f, 1f, 1f, 0f);
        root.gameObject.AddComponent<Button>();
        root.gameObject.AddComponent<ButtonSound>();
        var item = root.gameObject.AddComponent<Progression.LevelItem>();

        // Raising the square by 28 makes room for the stars: its lower edge lies at 28 - 95 = -67,
        // while the stars, centred at -100, reach up to -73.
        var square = new Vector2(0f, 28f);
        Ui.Image("Cell", cell, "Sprites/UI/level_cell", Ui.Center, square, new Vector2(CellSquare, CellSquare)).raycastTarget = false;
        item.shortCut = Ui.Image("Thumbnail", cell, null, Ui.Center, square + new Vector2(0f, 22f), new Vector2(160f, 96f));
        item.shortCut.raycastTarget = false;

        // Created after the thumbnail so that it hides it, and before the caption so that the
        // caption stays readable on a locked cell.
        var locked = Ui.Image("Lock", cell, "Sprites/UI/level_cell_locked", Ui.Center, square, new Vector2(CellSquare, CellSquare));
        locked.raycastTarget = false;
        locked.gameObject.SetActive(false);
        item.lockObj = locked.gameObject;

        item.txt = Ui.ShadowedText("Caption", cell, string.Empty, 32, Ui.Center, square + new Vector2(0f, -62f), new Vector2(180f, 44f), Color.white);

        // Both sprites are stored on the item so that it can switch its stars without loading them
        // again.
        item.starOn = Resources.LoadSprite("Sprites/UI/star_small_on");
        item.starOff = Resources.LoadSprite("Sprites/UI/star_small_off");
        // The array's length comes from the LevelItem component, which must have allocated it
        // already. The offset (i - 1) * 58 gives -58, 0 and 58, so the row is centred only for
        // three stars.
        for (var i = 0; i < item.starItems.Length; i++)
        {
            var star = Icon("Star" + i, cell, "Sprites/UI/star_small_off", new Vector2((i - 1) * 58f, -100f), 54f);
            item.starItems[i] = star;
        }

        return root.gameObject;
    }

    /// <summary>The row after the last section, scrolled to once everything is won.</summary>
    public static RectTransform ComingSoonRow(Transform content)
    {
        // Has the size of a section row, so it fits the list's spacing. Its position is left at
        // zero, and the returned transform lets the controller place it.
        var card = Ui.Image("ComingSoon", content, "Sprites/UI/panel", Ui.Top, Vector2.zero, SectionRowSize);
        card.color = new Color(1f, 1f, 1f, 0.8f);
        card.raycastTarget = false;
        Icon("Sparkle", card.transform, "Sprites/Effects/sparkle", new Vector2(-230f, 0f), 120f);
        Icon("Sparkle2", card.transform, "Sprites/Effects/sparkle", new Vector2(230f, 0f), 120f);
        var text = Ui.Text("Text", card.transform, string.Empty, 44, Ui.Center, Vector2.zero, new Vector2(330f, 150f)).Localize("COMING_SOON").ShrinkToFit(30);
        text.color = DialogLayout.Ink;
        text.lineSpacing = 1.1f;
        return card.rectTransform;
    }

    // Templates hang from nothing; the list parents each copy.
    private static RectTransform Root(string name, Vector2 size)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Square icon that keeps its sprite's proportions and takes no raycasts, so a tap on it
    /// reaches the graphic behind.
    /// </summary>
    private static Image Icon(string name, Transform parent, string sprite, Vector2 at, float size)
    {
        var image = Ui.Image(name, parent, sprite, Ui.Center, at, new Vector2(size, size));
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }
}
