using System.Globalization;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>
/// The lucky wheel: eight prize sectors that turn with the disc, a fixed pointer at the top, and
/// the free, video and later buttons sharing one place under the wheel.
/// </summary>
public static class LotteryDialogPrefab
{
    public const string Name = "DialogLottery";

    private const float WheelSize = 560f;
    private const float SectorDegrees = 45f;
    private const float PrizeRadius = 150f; // from the hub to the middle of a prize
    private static readonly Vector2 WheelAt = new(0f, 40f);

    public static GameObject Build()
    {
        var panel = new Vector2(660f, 1000f);
        var (lottery, content) = DialogLayout.Root<DialogLottery>(Name, panel, string.Empty);
        Title(content, panel.x, "LOTTERY");

        var wheel = DialogLayout.Picture("Wheel", content, "Sprites/UI/lottery_wheel", WheelAt, WheelSize);
        lottery.lottery = wheel.gameObject;
        for (var i = 0; i < lottery.types.Length; i++)
        {
            var sector = Sector(wheel.transform, i);
            if (i == DialogLottery.SKIN_SLOT)
            {
                SkinPrize(lottery, sector);
            }
            else
            {
                Prize(sector, lottery.types[i], lottery.values[i]);
            }
        }

        DialogLayout.Picture("Hub", content, "Sprites/UI/coin", WheelAt, 104f);

        // The tip sits inside the rim, over the sector that stops under it.
        DialogLayout.Picture("Pointer", content, "Sprites/UI/lottery_pointer", WheelAt + new Vector2(0f, WheelSize / 2f + 28f), 128f);

        PrizeBanner(lottery, content);

        var buttons = new Vector2(0f, -380f);
        var size = new Vector2(400f, 116f);
        lottery.btnSpin = DialogLayout.WideButton("Spin", content, "green", string.Empty, buttons, size).LocalizeLabel("SPIN");
        lottery.btnSpin1 = DialogLayout.IconWideButton("SpinVideo", content, "green", string.Empty, "Sprites/UI/btn_video", buttons, size).LocalizeLabel("SPIN");
        lottery.btnLater = DialogLayout.WideButton("Later", content, "blue", string.Empty, buttons, size).LocalizeLabel("LATER");
        lottery.btnSpin1.SetActive(false);
        lottery.btnLater.SetActive(false);
        return lottery.gameObject;
    }

    /// <summary>A card over the wheel's hub, hidden until the wheel stops.</summary>
    private static void PrizeBanner(DialogLottery lottery, Transform content)
    {
        var card = Ui.Image("Prize", content, "Sprites/UI/panel", Ui.Center, WheelAt, new Vector2(420f, 200f));
        card.raycastTarget = false;
        DialogLayout.Label("Caption", card.transform, string.Empty, 44, new Vector2(0f, 44f), new Vector2(360f, 60f), DialogLayout.Ink).Localize("YOU_WON").OneLine().ShrinkToFit(28);
        lottery.prizeIcon = DialogLayout.Picture("Icon", card.transform, "Sprites/UI/coin", new Vector2(-70f, -36f), 84f);
        lottery.prizeAmount = DialogLayout.Label("Amount", card.transform, string.Empty, 52, new Vector2(60f, -36f), new Vector2(160f, 70f), DialogLayout.Ink);
        lottery.prizeAmount.alignment = Engine.UI.TextAnchor.MiddleLeft;
        lottery.coinSprite = Resources.LoadSprite("Sprites/UI/coin");
        lottery.hintSprite = Resources.LoadSprite("Sprites/UI/hint_bulb");
        lottery.prizeBanner = card.gameObject;
        card.gameObject.SetActive(false);
    }

    /// <summary>The ribbon's caption, for dialogs without a level title.</summary>
    internal static void Title(Transform content, float panelWidth, string key)
    {
        if (content.Find("Ribbon") is { } ribbon)
        {
            Ui.ShadowedText("Title", ribbon, string.Empty, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(panelWidth - 120f, 70f), Color.white).Localize(key);
        }
    }

    /// <summary>Slot i's holder, at its sector's middle and turned so its up points out of the hub.</summary>
    private static Transform Sector(Transform wheel, int slot)
    {
        var turn = SectorDegrees * slot + SectorDegrees / 2f;
        var rad = (90f + turn) * Mathf.Deg2Rad;
        var holder = Ui.Rect("Slot" + slot.ToString(CultureInfo.InvariantCulture), wheel, Ui.Center,
            new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * PrizeRadius, new Vector2(150f, 200f)).transform;
        holder.localEulerAngles = new Vector3(0f, 0f, turn);
        return holder;
    }

    private static void Prize(Transform sector, int kind, object value)
    {
        var hint = kind == DialogLottery.HINT_ADD;
        var amount = Convert.ToInt32(value, CultureInfo.InvariantCulture);
        CoinOrHint(sector, hint ? "Sprites/UI/hint_bulb" : "Sprites/UI/coin", (hint ? "×" : string.Empty) + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The skin's picture, or the coins that stand in once every lottery skin is owned; the dialog picks.</summary>
    private static void SkinPrize(DialogLottery lottery, Transform sector)
    {
        var skinObj = Ui.Rect("Skin", sector, Ui.Center, Vector2.zero, new Vector2(150f, 200f)).transform;
        DialogLayout.Picture("Glow", skinObj, "Sprites/UI/prize_rays", new Vector2(0f, 10f), 150f);
        lottery.skin = DialogLayout.Picture("Picture", skinObj, "Man/man0/shortcut", new Vector2(0f, 10f), 110f);
        lottery.skinObj = skinObj.gameObject;

        var replace = Ui.Rect("Coins", sector, Ui.Center, Vector2.zero, new Vector2(150f, 200f)).transform;
        CoinOrHint(replace, "Sprites/UI/coin", DialogLottery.SKIN_REPLACEMENT_COINS.ToString(CultureInfo.InvariantCulture));
        lottery.replaceObj = replace.gameObject;
        replace.gameObject.SetActive(false);
    }

    private static void CoinOrHint(Transform sector, string icon, string amount)
    {
        Ui.ShadowedText("Amount", sector, amount, 36, Ui.Center, new Vector2(0f, 62f), new Vector2(140f, 50f), Color.white);
        DialogLayout.Picture("Icon", sector, icon, new Vector2(0f, -6f), 70f);
    }
}
