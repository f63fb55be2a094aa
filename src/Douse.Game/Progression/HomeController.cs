using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Core.Flow;
using Douse.Game.Rewards;

namespace Douse.Game.Progression;

/// <summary>
/// The home screen: play on where the player left off, the section list, the coin shop and the
/// promoted-skin offer; on start it opens the daily reward when one is due.
/// </summary>
public sealed class HomeController : BaseController
{
    public const string FailCounterKey = "Failcounter";
    public const string SectionScene = "Section";

    private const float DailyRewardDelay = 0.2f; // seconds of real time

    /// <summary>Button of the promoted-skin offer; hidden unless the offer runs.</summary>
    public GameObject? promoteMan;

    /// <summary>The analytics service has been started in this process.</summary>
    public static bool GA_initialize
    {
        get => state.GA_initialize;
        set => state.GA_initialize = value;
    }

    protected override void Awake()
    {
        base.Awake();
        MessageManager.instance.Subscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onRewardVideoComplete);
        if (!PlayerPrefs.HasKey(FailCounterKey))
        {
            PlayerPrefs.SetInt(FailCounterKey, 0);
        }

        // There is no analytics service on the desktop; the flag still marks the process as started.
        GA_initialize = true;
    }

    protected override void Start()
    {
        PrefManager.setManPromoteBeginTime();
        OwedRewards.Settle();
        if (DialogDailyReward.isShouldShow())
        {
            Delay.Call(DailyRewardDelay, OpenDailyReward, this, realTime: true);
        }

        promoteMan?.SetActive(PrefManager.getManPromoteShowCount() > 0 && ManStyleManager.isHaveManPromote());
    }

    protected override void OnDestroy() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onRewardVideoComplete);

    public void onPlay() => LevelManager.continueGamePlay();

    public void onLevel() => SceneAnimCoverManager.Load(SectionScene);

    public void onCoinClick() => DialogController.instance?.ShowDialog(DialogType.shop, DialogShow.OVER_CURRENT, "click");

    /// <summary>The promotion skin for a finished video; its grant tells this screen to hide the offer.</summary>
    public void ShowRewardedAd() => RewardedAd.Show(() => CharactorItemPromoteTop.grantPromoteMan());

    public void onRewardVideoComplete() => promoteMan?.SetActive(false);

    private static void OpenDailyReward() =>
        DialogController.instance?.ShowDialog(DialogType.dailyReward, DialogShow.OVER_CURRENT, string.Empty);

    private static State state => GameState.Of<State>();

    /// <summary>What this class remembers of the runtime's game.</summary>
    private sealed class State
    {
        public bool GA_initialize;
    }
}
