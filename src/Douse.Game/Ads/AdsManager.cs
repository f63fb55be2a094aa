using Douse.Game.Core.Config;
using Douse.Game.Core.Events;
using Douse.Game.Platform;
using Douse.Game.Rewards;

namespace Douse.Game.Ads;

/// <summary>
/// The game's side of advertising. The static calls reach the runtime's advertising service;
/// rewarded videos asked for on behalf of an event (<see cref="ShowRewardVideoAd"/>) publish that
/// event when watched to the end, and whoever listens grants the reward. The component itself
/// sits on a persistent object "AdsManager", made the first time it is needed.
/// </summary>
public sealed class AdsManager : Behaviour
{
    private static AdsManager? instance
    {
        get => GameState.Find<AdsManager>();
        set => GameState.Set(value);
    }

    /// <summary>Coins on top of the tripled prize for a tripling video watched through a video button.</summary>
    public const int TrippleVideoBonus = 400;

    /// <summary>The event of the pending rewarded request; EMPTY when none.</summary>
    public static MessageManager.Event adCallType
    {
        get => state.adCallType;
        set => state.adCallType = value;
    }

    public static AdsManager Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject("AdsManager");
                DontDestroyOnLoad(go);
                instance = go.AddComponent<AdsManager>();
            }

            return instance;
        }
    }

    /// <summary>Asks the service to start; it ignores every call after the first.</summary>
    public static void initialize()
    {
        _ = Instance;
        AdService.current.Initialize(BuildSettings.AdsGameId, testMode: false);
    }

    /// <param name="placement">A placement name, or null for the service's default placement.</param>
    public static bool isReady(string? placement) => AdService.current.IsReady(placement);

    /// <summary>Shows an advert; the music waits under it and goes on when it ends, however it ends.</summary>
    public static void show(string? placement, Action<AdResult>? onResult = null) =>
        AdService.current.Show(placement, AdvertMusic.PauseUntilEnd(onResult));

    /// <summary>A rewarded video whose reward is the publication of <paramref name="type"/>; when none is ready the player is told so.</summary>
    public static void ShowRewardVideoAd(MessageManager.Event type)
    {
        _ = Instance;
        adCallType = type;
        if (!isReady(AdPlacements.Rewarded))
        {
            DialogVideoLoading.Open();
            return;
        }

        show(AdPlacements.Rewarded, HandleShowResult);
    }

    public static void HandleShowResult(AdResult result)
    {
        switch (result)
        {
            case AdResult.Failed:
                Debug.LogError("The ad failed to be shown.");
                break;
            case AdResult.Skipped:
                Debug.Log("The ad was skipped before reaching the end.");
                break;
            case AdResult.Finished:
                MessageManager.instance.Publish(adCallType);
                if (adCallType == MessageManager.Event.ADS_COINS_TRIPPLE_LOTTERY)
                {
                    Coins.updateCoin(TrippleVideoBonus, "timeGold");
                }

                adCallType = MessageManager.Event.EMPTY;
                break;
        }
    }

    private static State state => GameState.Of<State>();

    /// <summary>What this class remembers of the runtime's game.</summary>
    private sealed class State
    {
        public MessageManager.Event adCallType = MessageManager.Event.EMPTY;
    }
}
