using Douse.Engine.UI;
using Douse.Game.Core.Config;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Hints;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// The sixteen-day daily reward: one claim a day, 24 hours after the last one whatever the
/// calendar says. A video claim pays three times the coins or hints; the lottery and skin days
/// hand over to their own dialog and pay the same either way.
/// </summary>
public sealed class DialogDailyReward : Dialog
{
    public const int COIN_ADD = 0;
    public const int HINT_ADD = 1;
    public const int MAN = 2;
    public const int LOTTERY = 3;

    private const double HoursBetweenClaims = 24.0;
    private const int VideoFactor = 3;
    private const float CloseDelay = 0.8f; // seconds of real time, so the counter is seen counting

    /// <summary>Claim and claim-by-video: the buttons of a coin or hint day.</summary>
    public GameObject? btn1;

    /// <summary>The single claim of a lottery or skin day, which a video could not improve.</summary>
    public GameObject? btn2;

    public Button? claim1;
    public Button? claim2;
    public Button? video;

    /// <summary>Leaves without claiming, as the back key does; the day stays due.</summary>
    public Button? close;

    /// <summary>Parent of the day cells.</summary>
    public Transform? group;

    /// <summary>Cell templates by reward kind; copies are switched on, so a template may be kept inactive.</summary>
    public DailyRewardItem?[] items = new DailyRewardItem?[4];

    public int[] types =
    {
        COIN_ADD, COIN_ADD, HINT_ADD, LOTTERY, COIN_ADD, HINT_ADD, COIN_ADD, COIN_ADD,
        COIN_ADD, LOTTERY, COIN_ADD, COIN_ADD, LOTTERY, COIN_ADD, COIN_ADD, COIN_ADD,
    };

    /// <summary>An amount for coin and hint days, a skin ID for skin days, empty for lottery days.</summary>
    public object[] values =
    {
        200, 800, 2, string.Empty, 300, 3, 2000, 3000,
        4000, string.Empty, 5000, 5000, string.Empty, 8000, 12000, 20000,
    };

    /// <summary>The claim is paid by a video.</summary>
    public bool doubled;

    // One claim per dialog: a video ending after the plain claim must not pay the day again.
    private bool claimed;

    /// <summary>A day is due 24 hours after the last claim; a fresh installation has never claimed.</summary>
    public static bool isShouldShow() =>
        TimeUtil.GetCurrentTimeInHours() - PrefManager.getLastDailyRewardClaim() >= HoursBetweenClaims;

    protected override void Awake()
    {
        base.Awake();
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_DAILY_REWARD, onRewardVideoComplete);
        claim1?.onClick.AddListener(onClaim);
        claim2?.onClick.AddListener(onClaim);
        video?.onClick.AddListener(ShowRewardedAd);
        close?.onClick.AddListener(OnBackPressed);
    }

    protected override void OnDestroy() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_DAILY_REWARD, onRewardVideoComplete);

    protected override void Start()
    {
        base.Start();
        init();
    }

    public void init()
    {
        var dailySkins = ManStyleManager.instance.getMansByType(ManConfig.TYPE_DAILY);
        var next = 0;
        for (var i = 0; i < types.Length; i++)
        {
            if (types[i] == MAN && next < dailySkins.Count)
            {
                values[i] = dailySkins[next++].manID;
            }
        }

        var today = PrefManager.getDailyRewardClaimCount();
        if (today < 0 || today >= types.Length)
        {
            // A damaged store: start the cycle again rather than index past the table.
            Debug.LogError($"The store says {today} daily rewards were claimed; the cycle starts again at day 1.");
            PrefManager.setDailyRewardClaimCount(0);
            today = 0;
        }

        if (types[today] is MAN or LOTTERY)
        {
            btn1?.SetActive(false);
            btn2?.SetActive(true);
        }

        if (group == null)
        {
            return;
        }

        for (var i = 0; i < types.Length; i++)
        {
            if (items[types[i]] is not { } template)
            {
                Debug.LogError($"The daily reward has no cell for reward kind {types[i]}; day {i + 1} is left out.");
                continue;
            }

            var cell = Instantiate(template, group);
            cell.gameObject.name = "Day" + (i + 1);
            cell.gameObject.SetActive(true);
            cell.index = i;
            cell.value = values[i];
        }
    }

    public void onClaim()
    {
        if (claimed)
        {
            return;
        }

        var day = PrefManager.getDailyRewardClaimCount();
        var dialogs = DialogController.instance;
        if (types[day] == LOTTERY && dialogs?.HasTemplate(DialogType.lottery) != true)
        {
            // The spin is the whole prize: without the wheel the day is kept for later.
            Debug.LogError($"No lottery in this scene; day {day + 1} of the daily reward stays unclaimed.");
            return;
        }

        claimed = true;
        foreach (var b in new[] { claim1, claim2, video })
        {
            if (b != null)
            {
                b.interactable = false;
            }
        }

        var value = values[day];
        switch (types[day])
        {
            case MAN:
                var id = value as string ?? string.Empty;
                PrefManager.unlockMan(id);
                DialogManUnlock.unlockManID = id;
                if (dialogs?.HasTemplate(DialogType.manUnlock) == true)
                {
                    dialogs.ShowDialog(DialogType.manUnlock, DialogShow.REPLACE_CURRENT, string.Empty);
                }
                else
                {
                    // The skin is owned all the same; only its announcement is missing.
                    Close();
                }

                break;
            case LOTTERY:
                // Counted with the day, so the spin is owed until the wheel has paid it.
                OwedRewards.oweSpin();
                dialogs!.ShowDialog(DialogType.lottery, DialogShow.REPLACE_CURRENT, DialogLottery.DailyRewardFrom);
                break;
            default:
                var amount = (value is int n ? n : 0) * (doubled ? VideoFactor : 1);
                if (types[day] == HINT_ADD)
                {
                    Hint.updateHint(amount, "dailyReward");
                }
                else
                {
                    Coins.updateCoin(amount, "dailyReward");
                }

                Delay.Call(CloseDelay, Close, this, realTime: true);
                break;
        }

        PrefManager.setDailyRewardClaimCount(day + 1);
        PrefManager.setLastDailyRewardClaim();
    }

    public void ShowRewardedAd() => RewardedAd.Show(onRewardVideoComplete);

    public void onRewardVideoComplete()
    {
        if (claimed)
        {
            return;
        }

        doubled = true;
        onClaim();
    }
}
