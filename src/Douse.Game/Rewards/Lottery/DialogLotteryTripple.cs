using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Ads;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Hints;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// A coin prize offered tripled for a rewarded video; claiming (or the back key) takes the base
/// amount. Openers set <see cref="coins"/> and the video's event before showing it.
/// </summary>
public sealed class DialogLotteryTripple : Dialog
{
    public const int MULTIPLIER = 3;

    private const float ShineTurnSeconds = 8f; // real time per turn

    public Text? coinTxt;

    /// <summary>The live sparkles round the prize, just above the dialog's canvas, while it is open.</summary>
    public ParticleSystem? ps;

    /// <summary>The template of <see cref="ps"/>.</summary>
    public GameObject? sparkles;

    public ButtonVideo? videoBtn;

    public GameObject? claimBtn;

    /// <summary>Rays behind the prize, turned slowly while the offer stands.</summary>
    public GameObject? shine;

    public MessageManager.Event videoFrom = MessageManager.Event.EMPTY;

    /// <summary>The base amount.</summary>
    public int coins;

    protected override void Awake()
    {
        base.Awake();
        if (videoBtn != null)
        {
            videoBtn.VideoFrom = videoFrom;
        }

        MessageManager.instance.Subscribe(MessageManager.Event.ADS_COINS_TRIPPLE_LOTTERY, onRewardVideoComplete);
        Wire(claimBtn, onClaim);
    }

    protected override void OnDestroy() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_COINS_TRIPPLE_LOTTERY, onRewardVideoComplete);

    protected override void Start()
    {
        base.Start();
        if (sparkles != null && shine != null)
        {
            ps = UiEffect.SpawnAttached(sparkles, shine.transform, (canvas?.sortingOrder ?? 0) + 1, gameObject).GetComponent<ParticleSystem>();
        }

        SoundManager.Instance.playSound(SoundManager.Sound.rewardx3);
        if (shine != null)
        {
            Tween.LocalRotate(shine.transform, -360f, ShineTurnSeconds).SetEase(Ease.Linear).SetLoops(-1).SetRealTime();
        }
    }

    public override void Show()
    {
        base.Show();
        if (coinTxt != null)
        {
            coinTxt.text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void setVideoType(MessageManager.Event from)
    {
        videoFrom = from;
        if (videoBtn != null)
        {
            videoBtn.VideoFrom = from;
        }
    }

    /// <summary>
    /// Offers <paramref name="coins"/> tripled for a video in this scene's dialog; whether it
    /// opened. The dialog pays, so a caller whose offer could not open pays the coins itself.
    /// </summary>
    public static bool Offer(int coins)
    {
        var dialogs = DialogController.instance;
        if (dialogs == null || !dialogs.HasTemplate(DialogType.lotteryTripple) || dialogs.GetDialog(DialogType.lotteryTripple, string.Empty) is not DialogLotteryTripple tripple)
        {
            Debug.LogError($"This scene has no tripled-coins dialog; {coins} coins are paid at once.");
            return false;
        }

        tripple.coins = coins;
        OwedRewards.oweCoins(coins);
        tripple.setVideoType(MessageManager.Event.ADS_COINS_TRIPPLE_LOTTERY);
        dialogs.ShowDialog(tripple, DialogShow.OVER_CURRENT);
        return true;
    }

    public override void OnBackPressed() => onClaim();

    public void onClaim() => Pay(coins);

    public void ShowRewardedAd() => RewardedAd.Show(onRewardVideoComplete);

    public void onRewardVideoComplete() => Pay(coins * MULTIPLIER);

    /// <summary>Once: a second press or a video ending while the dialog closes would pay again.</summary>
    private void Pay(int amount)
    {
        if (isClosing)
        {
            return;
        }

        Close();
        OwedRewards.payCoins(coins, amount, "CoinTripple");
    }
}
