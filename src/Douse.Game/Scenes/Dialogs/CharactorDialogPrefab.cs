/*
 * Builds the object tree of the skin list dialog and hands its parts to the DialogCharactor
 * component through fields. Build starts from the shared root, then adds the title, a top bar, the
 * banner made by Banner, the scroll list and last the card templates from CharactorItemPrefabs.
 * The list itself stays empty here: the dialog only receives its parent, its frame, the cell size
 * and the templates. No state is kept between calls.
 */
using Douse.Engine.UI;
using Douse.Game.Core.Buttons;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>
/// The skin list: ribbon title, the coin counter (a way to the shop) and close on a bar above
/// the list, the promotion banner, and a scrolling grid of skin cards.
/// </summary>
public static class CharactorDialogPrefab
{
    public const string Name = "DialogCharactor";

    private static readonly Vector2 PanelSize = new(680f, 1120f);

    public static GameObject Build()
    {
        var (dialog, content) = DialogLayout.Root<DialogCharactor>(Name, PanelSize, string.Empty);
        SkinDialogLayout.Title(content, PanelSize, "SKINS");

        // The bar is as large as the panel and shares its centre, so positions on it are still
        // measured from the panel's centre: the close button at (300, 520) sits 40 in from the
        // right edge and 40 below the top.
        var bar = Ui.Rect("TopBar", content, Ui.Center, Vector2.zero, PanelSize).transform;
        var top = bar.gameObject.AddComponent<Canvas>();
        top.overrideSorting = true;
        dialog.topCanvas = top;
        dialog.closeBtn = DialogLayout.IconButton("CloseButton", bar, "btn_close", new Vector2(300f, 520f), 96f);
        var coins = MenuLayout.Counter("Coins", bar, "Sprites/UI/coin", Ui.Center, new Vector2(0f, 420f), 220f);
        var pill = coins.transform.parent!.gameObject;
        // The counter's background has to catch pointer hits, or the Button added to the same
        // object would get no clicks.
        pill.GetComponent<Image>()!.raycastTarget = true;
        pill.AddComponent<Button>();
        pill.AddComponent<ButtonSound>();
        MenuLayout.ShowCoins(pill, coins, pill.transform.Find("Icon")!.gameObject);
        dialog.coinBtn = pill;

        (dialog.promoteObj, dialog.promoteMan) = Banner(content);

        // From under the banner to just above the panel's bottom edge.
        var scroll = MenuLayout.ScrollList(content, 410f, 30f);
        var frame = scroll.GetComponent<RectTransform>()!;
        var list = scroll.content!;
        dialog.parent = list;
        dialog.listFrame = frame;
        dialog.cellSize = CharactorItemPrefabs.CardSize;

        var templates = new GameObject("ItemTemplates", content);
        // Switched off before the cards are made, so no template is ever active on screen.
        templates.SetActive(false);
        dialog.items = CharactorItemPrefabs.Build(templates.transform);
        return dialog.gameObject;
    }

    /// <summary>The promotion banner: the skin worn by a standing figure, the time left, the price and a video button.</summary>
    private static (GameObject banner, GameObject man) Banner(Transform content)
    {
        // With its centre at 270 and a height of 200, the banner covers y 170 to 370; moving or
        // resizing it means moving the list's top edge too.
        var row = Ui.Image("Promote", content, "Sprites/UI/row_bg", Ui.Center, new Vector2(0f, 270f), new Vector2(620f, 200f));
        row.raycastTarget = false;
        row.color = new Color(1f, 0.95f, 0.78f);
        var banner = row.gameObject;
        var top = banner.AddComponent<CharactorItemPromoteTop>();
        var man = ShowcaseManPrefab.Build(banner.transform, new Vector2(-230f, -6f), 0.72f);

        DialogLayout.Label("Offer", banner.transform, string.Empty, 34, new Vector2(-10f, 56f), new Vector2(300f, 48f), DialogLayout.Ink).Localize("LIMITED_OFFER").ShrinkToFit(22);
        top.timeLeft = DialogLayout.Label("TimeLeft", banner.transform, "00:00:00", 40, new Vector2(-10f, 6f), new Vector2(260f, 50f), new Color(0.85f, 0.25f, 0.2f));
        DialogLayout.Picture("Coin", banner.transform, "Sprites/UI/coin", new Vector2(-80f, -52f), 44f);
        top.price = DialogLayout.Label("Price", banner.transform, "0", 34, new Vector2(10f, -52f), new Vector2(150f, 48f), DialogLayout.Ink);

        var video = DialogLayout.IconButton("VideoButton", banner.transform, "btn_video", new Vector2(220f, 0f), 130f);
        // A child of the button, so it is placed from the button's centre: (-40, 40) there is
        // (180, 40) on the banner. Picture turns its raycast off, so it takes no clicks from the
        // button.
        top.shortCut = DialogLayout.Picture("Skin", video.transform, "Man/man0/shortcut", new Vector2(-40f, 40f), 70f);
        top.videoBtn = video;
        // The banner starts hidden, so the dialog has to switch promoteObj on to show an offer.
        banner.SetActive(false);
        return (banner, man);
    }
}
