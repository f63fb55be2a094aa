using Douse.Engine.UI;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Config;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Hints;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// The lucky wheel: one spin per opening, free or for a video. The first two spins of an
/// installation are fixed (a direct 700, then 1000 offered tripled) so a new player sees both kinds
/// of payout; later spins draw by the cumulative weights. Runs while the game is paused, so the
/// wheel turns on real time.
/// </summary>
public sealed class DialogLottery : Dialog
{
    public const int COIN_ADD = 0;
    public const int HINT_ADD = 1;
    public const int MAN = 2;

    /// <summary>The stored spin count stops here: the scripted spins are behind.</summary>
    public const int MAX_SPIN_COUNT = 2;

    public const int SKIN_SLOT = 7;

    /// <summary>Coins in place of the skin once every lottery skin is owned.</summary>
    public const int SKIN_REPLACEMENT_COINS = 1200;

    /// <summary>Coin prizes from here on are offered tripled for a video.</summary>
    public const int TRIPLE_FROM = 500;

    /// <summary>The opener of a wheel for the result dialogs' free prize, already charged.</summary>
    public const string FreePrizeFrom = "freePrize";

    public const string DailyRewardFrom = "dialyReward";

    private const int FirstSpinSlot = 4;
    private const int SecondSpinSlot = 6;
    private const float SpinSeconds = 5f; // real time
    private const float WholeTurns = 1800f; // degrees: five turns before the wheel settles

    public GameObject? btnLater;
    public GameObject? btnSpin;
    public GameObject? btnSpin1;
    public GameObject? lottery;
    public Image? skin;
    public GameObject? skinObj;
    public GameObject? replaceObj;

    /// <summary>Says what the stopped wheel gave: the prize's picture and amount under "You won!".</summary>
    public GameObject? prizeBanner;
    public Image? prizeIcon;
    public Text? prizeAmount;
    public Sprite? coinSprite;
    public Sprite? hintSprite;

    public int[] types = { COIN_ADD, COIN_ADD, HINT_ADD, COIN_ADD, COIN_ADD, HINT_ADD, COIN_ADD, MAN };
    public object[] values = { 200, 300, 1, 500, 700, 3, 1000, "0" };
    public int[] chance = { 10, 25, 35, 50, 65, 73, 88, 100 };

    /// <summary>A uniform draw in 0..99; tests put their own in.</summary>
    public Func<int> roll = () => Random.Shared.Next(100);

    private Tween? spin;

    public bool isSpinning => spin is { isActive: true };

    /// <summary>The player was charged for this wheel's spin before it opened (a daily-reward day, the free prize).</summary>
    private bool spinIsOwed => from is DailyRewardFrom or FreePrizeFrom or OwedRewards.OwedFrom;

    protected override void Awake()
    {
        base.Awake();
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_LOTTERY, onSpin);
        Wire(btnSpin, onSpin);
        Wire(btnSpin1, ShowRewardedAd);
        Wire(btnLater, Close);
    }

    protected override void OnDestroy() => MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_LOTTERY, onSpin);

    protected override void Start()
    {
        base.Start();
        init();
    }

    public void init()
    {
        var paid = RemoteConfig.Instance.freePrize_status == 1 && PrefManager.isLotteryUsed() && !spinIsOwed;
        btnSpin?.SetActive(!paid);
        btnSpin1?.SetActive(paid);
        btnLater?.SetActive(false);
        refreshSkinSlot();
    }

    /// <summary>Slot 7 offers the first lottery skin not owned yet, or coins when none is left.</summary>
    public void refreshSkinSlot()
    {
        var owned = PrefManager.getUnlockedMan();
        var next = ManStyleManager.instance.getMansByType(ManConfig.TYPE_LOTTERY).FirstOrDefault(m => !owned.Contains(m.manID));
        if (next != null)
        {
            types[SKIN_SLOT] = MAN;
            values[SKIN_SLOT] = next.manID;
            if (skin != null)
            {
                skin.sprite = ManStyleManager.instance.getSkinSprite(ManStyleManager.MAN_SHORTCUT, next.manID);
            }
        }
        else
        {
            types[SKIN_SLOT] = COIN_ADD;
            values[SKIN_SLOT] = SKIN_REPLACEMENT_COINS;
        }

        skinObj?.SetActive(next != null);
        replaceObj?.SetActive(next == null);
    }

    public void onSpin()
    {
        // A late video or a second publication must not pay a second prize.
        if (spin != null)
        {
            return;
        }

        PrefManager.setLotteryUsed();
        refreshSkinSlot();
        btnSpin?.SetActive(false);
        btnSpin1?.SetActive(false);
        btnLater?.SetActive(false);

        var target = scriptedSlot() ?? slotFor(roll());

        // One store write: the owed spin becomes the owed prize, paid when the wheel stops.
        if (spinIsOwed)
        {
            OwedRewards.takeSpin();
        }

        OwedRewards.owePrize(types[target], values[target]);
        var start = lottery != null ? lottery.transform.localEulerAngles.z : 0f;
        spin = Tween.Float(start, wheelAngle(target), SpinSeconds, turnWheel)
            .SetEase(Ease.InOutCubic).SetRealTime().SetTarget(this).OnComplete(() => onSpinComplete(target));
        SoundManager.Instance.playSound(SoundManager.Sound.freeprize);
    }

    private void turnWheel(float degrees)
    {
        if (lottery != null)
        {
            lottery.transform.localEulerAngles = new Vector3(0f, 0f, degrees);
        }
    }

    /// <summary>The slot of the first two spins of an installation, counting them; null from the third on.</summary>
    private static int? scriptedSlot()
    {
        switch (PrefManager.getLotteryCount())
        {
            case 0:
                PrefManager.setLotteryCount(1);
                return FirstSpinSlot;
            case 1:
                PrefManager.setLotteryCount(MAX_SPIN_COUNT);
                return SecondSpinSlot;
            default:
                return null;
        }
    }

    /// <summary>The first slot whose cumulative weight exceeds the draw.</summary>
    public int slotFor(int r)
    {
        for (var i = 0; i < chance.Length; i++)
        {
            if (chance[i] > r)
            {
                return i;
            }
        }

        Debug.LogError($"Lottery draw {r} is past every weight; the last slot wins.");
        return chance.Length - 1;
    }

    /// <summary>
    /// Degrees about the view axis that bring slot <paramref name="target"/>'s centre under the
    /// pointer: slot i spans 45·i to 45·(i+1) degrees from the pointer, so the wheel turns back by
    /// that much and by whole turns for show.
    /// </summary>
    public static float wheelAngle(int target)
    {
        const float sector = 360f / 8;
        return -(WholeTurns + sector * target + sector / 2f);
    }

    public void onSpinComplete(int index)
    {
        var value = values[index];
        ShowPrize(types[index], value);
        switch (types[index])
        {
            case MAN when value is string id:
                DialogManUnlock.Grant(id);
                break;
            case HINT_ADD when value is int hints:
                Hint.updateHint(hints, "Lottery");
                break;
            case COIN_ADD when value is int coins:
                PayCoins(coins);
                break;
            default:
                Debug.LogError($"Lottery slot {index} holds {value} for prize kind {types[index]}; nothing is paid.");
                break;
        }

        OwedRewards.clearPrize();
        btnLater?.SetActive(true);
    }

    private void ShowPrize(int kind, object value)
    {
        if (prizeBanner == null)
        {
            return;
        }

        if (prizeIcon != null)
        {
            prizeIcon.sprite = kind switch
            {
                MAN => skin?.sprite,
                HINT_ADD => hintSprite,
                _ => coinSprite,
            };
        }

        if (prizeAmount != null)
        {
            prizeAmount.text = kind switch
            {
                MAN => string.Empty,
                HINT_ADD => "×" + Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
                _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty,
            };
        }

        prizeBanner.SetActive(true);
        prizeBanner.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        Tween.Scale(prizeBanner.transform, Vector3.one, 0.25f).SetEase(Ease.OutBack).SetRealTime().SetTarget(this);
    }

    /// <summary>Small prizes, and the first spin's, are paid here; larger ones go to the triple offer, which pays.</summary>
    private static void PayCoins(int coins)
    {
        if (coins < TRIPLE_FROM || PrefManager.getLotteryCount() == 1 || !DialogLotteryTripple.Offer(coins))
        {
            Coins.updateCoin(coins, "Lottery");
        }
    }

    public void ShowRewardedAd() => RewardedAd.Show(onSpin);

    /// <summary>Closing mid-spin would lose a prize already counted, so the back key waits for the wheel.</summary>
    public override void OnBackPressed()
    {
        if (!isSpinning)
        {
            base.OnBackPressed();
        }
    }
}
