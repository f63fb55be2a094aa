/*
 * Builds the card templates the skin list dialog picks from by unlock type. Build calls Card for
 * the parts common to all types, then adds what differs, such as a price, a caption or a progress
 * bar, under the card's "Locked" group so that it shows and hides with that group. Each card's
 * component receives its sprites, groups and labels through fields, and it is left to set the
 * state at run time. The templates stay inactive.
 */
using Douse.Engine.UI;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>
/// The cards of the skin list, one template per unlock type: the skin's preview over a card that
/// shows its state, and under it the price, the progress, "use now" or the worn mark.
/// </summary>
public static class CharactorItemPrefabs
{
    /// <summary>
    /// Shared with the dialog, which takes it as the grid's cell size. The offsets inside a card
    /// are fixed numbers and don't follow a change here.
    /// </summary>
    public static readonly Vector2 CardSize = new(200f, 240f);

    /// <summary>
    /// Centre of the state strip. At 44 high it covers y -104 to -60, which leaves 16 above the
    /// card's bottom edge at -120.
    /// </summary>
    private static readonly Vector2 StateAt = new(0f, -82f);

    /// <summary>Templates indexed by unlock type, made inactive under <paramref name="holder"/>.</summary>
    public static CharactorItemBase?[] Build(Transform holder)
    {
        // Indexed directly by type, so each type stored below must not exceed TYPE_PROMOTE. A type
        // that gets no card here, such as TYPE_PROMOTE itself, leaves null in its slot, and
        // readers must allow for that.
        var items = new CharactorItemBase?[ManConfig.TYPE_PROMOTE + 1];
        var coin = Card<CharactorItemCoin>("CoinItem", holder);
        coin.priceTxt = Price(coin.lockedObj!.transform);
        items[ManConfig.TYPE_COIN] = coin;

        var daily = Card<CharactorItemDaily>("DailyItem", holder);
        Caption(daily.lockedObj!.transform, "DAILY_REWARD");
        items[ManConfig.TYPE_DAILY] = daily;

        var lottery = Card<CharactorItemLottery>("LotteryItem", holder);
        Caption(lottery.lockedObj!.transform, "LOTTERY");
        items[ManConfig.TYPE_LOTTERY] = lottery;

        var level = Card<CharactorItemLevel>("LevelItem", holder);
        (level.progressImg, level.progressTxt) = ProgressBar(level.lockedObj!.transform, Vector2.zero, 160f);
        items[ManConfig.TYPE_LEVEL] = level;

        // The bar is narrower and shifted to make room for the icon: 132 wide at x 14 it covers
        // -52 to 80, and the 44 wide icon at -74 covers -96 to -52, so the two just meet. The
        // right end, 80, matches the level card's bar.
        var video = Card<CharactorItemVideo>("VideoItem", holder);
        (video.progressImg, video.progressTxt) = ProgressBar(video.lockedObj!.transform, new Vector2(14f, 0f), 132f);
        DialogLayout.Picture("VideoIcon", video.lockedObj!.transform, "Sprites/UI/btn_video", new Vector2(-74f, 0f), 44f);
        items[ManConfig.TYPE_VIDEO] = video;
        return items;
    }

    /// <summary>A bar filled from the left with its "done/needed" label on it.</summary>
    public static (Image fill, Text label) ProgressBar(Transform parent, Vector2 at, float width)
    {
        Ui.Image("BarBack", parent, "Sprites/UI/fuse_bar_bg", Ui.Center, at, new Vector2(width, 36f)).raycastTarget = false;
        // Made after the back and before the label, since later siblings are drawn on top. It is
        // 10 smaller each way, which leaves a rim of 5 all round.
        var fill = Ui.Image("BarFill", parent, "Sprites/UI/fuse_bar_fill", Ui.Center, at, new Vector2(width - 10f, 26f));
        fill.raycastTarget = false;
        // The fill amount only has an effect on a Filled image. It runs from 0 to 1: on a bar 160
        // wide the fill is 150, so 0.5 shows 75 of it.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var label = Ui.ShadowedText("Progress", parent, "0/0", 24, Ui.Center, at, new Vector2(width, 34f), Color.white);
        return (fill, label);
    }

    private static T Card<T>(string name, Transform holder) where T : CharactorItemBase, new()
    {
        var card = Ui.Button(name, holder, "Sprites/UI/skin_card", Ui.Center, Vector2.zero, CardSize);
        // The card's own switch is off, not just its holder's, so a copy placed under an active
        // parent must still be activated to be seen.
        card.gameObject.SetActive(false);
        var item = card.gameObject.AddComponent<T>();
        item.normal = Resources.LoadSprite("Sprites/UI/skin_card");
        item.unlocked = Resources.LoadSprite("Sprites/UI/skin_card_owned");
        item.inUse = Resources.LoadSprite("Sprites/UI/skin_card_inuse");
        item.manImg = DialogLayout.Picture("Preview", card.transform, "Man/man0/shortcut", new Vector2(0f, 22f), 150f);

        // The three state groups lie on the same spot and all leave here switched on, so the
        // card's component has to keep just one of them showing. Their children are placed from
        // StateAt: the lock at (58, 96) lands at (58, 14) on the card, over the preview's right
        // side.
        item.lockedObj = Ui.Rect("Locked", card.transform, Ui.Center, StateAt, new Vector2(180f, 44f)).gameObject;
        DialogLayout.Picture("Lock", item.lockedObj.transform, "Sprites/UI/lock", new Vector2(58f, 96f), 40f);
        item.unlockedObj = Ui.Rect("Unlocked", card.transform, Ui.Center, StateAt, new Vector2(180f, 44f)).gameObject;
        Caption(item.unlockedObj.transform, "USE_NOW");
        item.inUseObj = Ui.Rect("InUse", card.transform, Ui.Center, StateAt, new Vector2(180f, 44f)).gameObject;
        DialogLayout.Picture("Check", item.inUseObj.transform, "Sprites/UI/check", new Vector2(60f, 96f), 48f);
        Caption(item.inUseObj.transform, "IN_USE");
        return item;
    }

    private static Text Price(Transform parent)
    {
        DialogLayout.Picture("Coin", parent, "Sprites/UI/coin", new Vector2(-56f, 0f), 40f);
        var price = DialogLayout.Label("Price", parent, "0", 30, new Vector2(18f, 0f), new Vector2(120f, 40f), DialogLayout.Ink);
        return price;
    }

    /// <summary>
    /// The starting size of 28 is also the upper limit ShrinkToFit reads from the label, so a
    /// caption is drawn between 18 and 28.
    /// </summary>
    private static void Caption(Transform parent, string key) =>
        DialogLayout.Label("Caption", parent, string.Empty, 28, Vector2.zero, new Vector2(176f, 40f), DialogLayout.Ink).Localize(key).ShrinkToFit(18);
}
