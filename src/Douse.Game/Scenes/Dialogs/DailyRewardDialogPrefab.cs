/*
 * Builds the daily reward dialog and wires its parts into DialogDailyReward. The day cards are not
 * laid out here: Build makes one template per kind of reward, through Cell or SkinCell, and both
 * start from Card for the background, the day number and the inner well. The dialog finds a
 * template by its reward constant and copies it into the grid. Two sets of claim buttons share one
 * row, and only one set is meant to show at a time.
 */
using Douse.Engine.UI;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>The daily reward: sixteen day cards in a 4 × 4 grid, then claim and claim-for-a-video (or a single claim on a lottery day).</summary>
public static class DailyRewardDialogPrefab
{
    public const string Name = "DialogDailyReward";

    private const float CellWidth = 140f;
    private const float CellHeight = 160f;
    /// <summary>
    /// Distance between the centres of neighbouring columns: 152 less the cell width of 140 leaves
    /// a gap of 12. Rows use 8 more, 160, which equals the cell height.
    /// </summary>
    private const float Pitch = 152f;

    public static GameObject Build()
    {
        var panel = new Vector2(680f, 1000f);
        var (dialog, content) = DialogLayout.Root<DialogDailyReward>(Name, panel, string.Empty);
        // The ribbon is looked up by the name Root gives it. If that name changed, the dialog
        // would still be built but without this title.
        if (content.Find("Ribbon") is { } ribbon)
        {
            Ui.ShadowedText("Title", ribbon, string.Empty, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(560f, 70f), Color.white).Localize("DAILY_REWARD").ShrinkToFit(30);
        }

        var grid = Ui.Rect("Days", content, Ui.Center, new Vector2(0f, 50f), new Vector2(4 * Pitch, 4 * Pitch + 20f)).transform;
        grid.gameObject.AddComponent<DailyRewardGrid>().pitch = new Vector2(Pitch, Pitch + 8f);
        dialog.group = grid;
        dialog.close = DialogLayout.IconButton("CloseButton", content, "btn_close", new Vector2(panel.x / 2f - 40f, panel.y / 2f - 20f), 92f).GetComponent<Button>();

        // Kept switched off inside the dialog: the dialog copies them into the grid.
        var templates = new GameObject("CellTemplates", content);
        templates.SetActive(false);
        // The four reward constants serve as indexes, so they must be distinct and lie between 0
        // and 3; a larger one would throw here.
        dialog.items = new DailyRewardItem?[4];
        dialog.items[DialogDailyReward.COIN_ADD] = Cell("CoinDay", templates.transform, "Sprites/UI/coin", withAmount: true);
        dialog.items[DialogDailyReward.HINT_ADD] = Cell("HintDay", templates.transform, "Sprites/UI/hint_bulb", withAmount: true);
        dialog.items[DialogDailyReward.MAN] = SkinCell(templates.transform);
        dialog.items[DialogDailyReward.LOTTERY] = Cell("LotteryDay", templates.transform, "Sprites/UI/wheel_small", withAmount: false);

        const float row = -400f;
        // An empty parent for the two buttons, so that the dialog can show or hide both through
        // btn1. They cover x -290 to -10 and 10 to 290, inside the 600 wide row.
        var pair = Ui.Rect("Buttons", content, Ui.Center, new Vector2(0f, row), new Vector2(600f, 120f)).transform;
        var claim = DialogLayout.WideButton("Claim", pair, "blue", string.Empty, new Vector2(-150f, 0f), new Vector2(280f, 110f)).LocalizeLabel("CLAIM");
        var video = DialogLayout.IconWideButton("Video", pair, "green", "×3", "Sprites/UI/btn_video", new Vector2(150f, 0f), new Vector2(280f, 110f));
        dialog.btn1 = pair.gameObject;
        dialog.claim1 = claim.GetComponent<Button>();
        dialog.video = video.GetComponent<Button>();

        // Placed on the same row but outside the pair, so it can show while the pair is hidden. It
        // starts off, which makes the pair the default; switching to it means turning btn1 off and
        // btn2 on.
        var single = DialogLayout.WideButton("ClaimOnly", content, "orange", string.Empty, new Vector2(0f, row), new Vector2(380f, 110f)).LocalizeLabel("CLAIM");
        single.SetActive(false);
        dialog.btn2 = single;
        dialog.claim2 = single.GetComponent<Button>();
        return dialog.gameObject;
    }

    /// <summary>A day card: its number on the strip, a picture, and the amount under it when there is one.</summary>
    private static DailyRewardItem Cell(string name, Transform parent, string picture, bool withAmount)
    {
        var (item, well) = Card(name, parent);
        // With an amount the picture is smaller and raised, covering y -17 to 41 of the well, to
        // leave the lower part to the number. Without one it is 76 wide and centred.
        var icon = DialogLayout.Picture("Icon", well, picture, new Vector2(0f, withAmount ? 12f : 0f), withAmount ? 58f : 76f);
        var images = new List<Image> { icon };
        var texts = new List<Text>();
        if (withAmount)
        {
            var amount = DialogLayout.Label("Amount", well, "0", 28, new Vector2(0f, -30f), new Vector2(CellWidth - 16f, 34f), DialogLayout.Ink);
            // What valueObj holds depends on the kind of day: the amount's text here, the picture
            // on a skin day, and nothing set on a card without an amount. Code that reads it must
            // go by the reward kind.
            item.valueObj = amount.gameObject;
            texts.Add(amount);
        }

        // The day number comes after the amount, so its index in txts is 1 on cards with an amount
        // and 0 on the others.
        texts.Add(item.day!);
        item.imgs = images.ToArray();
        item.txts = texts.ToArray();
        return item;
    }

    /// <summary>A skin day shows the skin's own picture.</summary>
    private static DailyRewardItem SkinCell(Transform parent)
    {
        var (item, well) = Card("SkinDay", parent);
        var skin = DialogLayout.Picture("Skin", well, "Man/man0/shortcut", new Vector2(0f, 0f), 80f);
        item.valueObj = skin.gameObject;
        item.imgs = new[] { skin };
        item.txts = new[] { item.day! };
        return item;
    }

    private static (DailyRewardItem item, Transform well) Card(string name, Transform parent)
    {
        // Starts with the future look, the same sprite as futureClaim; the item holds all three
        // looks to switch between. The background ignores the pointer.
        var bg = Ui.Image(name, parent, "Sprites/UI/day_cell_future", Ui.Center, Vector2.zero, new Vector2(CellWidth, CellHeight));
        bg.raycastTarget = false;
        var item = bg.gameObject.AddComponent<DailyRewardItem>();
        item.bg = bg;
        item.canClaim = Resources.LoadSprite("Sprites/UI/day_cell_today");
        item.futureClaim = Resources.LoadSprite("Sprites/UI/day_cell_future");
        item.hasClaimed = Resources.LoadSprite("Sprites/UI/day_cell_claimed");
        // Centred at 58 and 30 high, the number covers y 43 to 73. The well's top edge is at 35,
        // so the two don't overlap.
        item.day = Ui.ShadowedText("Day", bg.transform, string.Empty, 24, Ui.Center, new Vector2(0f, 58f), new Vector2(CellWidth - 20f, 30f), Color.white).ShrinkToFit(16);

        // The cream well of the card, a little below its centre.
        var well = Ui.Rect("Well", bg.transform, Ui.Center, new Vector2(0f, -14f), new Vector2(108f, 98f)).transform;
        // Callers place their parts from the well's centre, 14 below the card's: an icon at y 12
        // in the well is at -2 on the card.
        return (item, well);
    }
}
