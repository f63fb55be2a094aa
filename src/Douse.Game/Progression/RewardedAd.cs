using Douse.Game.Ads;
using Douse.Game.Platform;
using Douse.Game.Rewards;

namespace Douse.Game.Progression;

/// <summary>
/// The rewarded video that a screen or dialog grants itself: shown only when ready, the reward
/// given in the result handler; one not ready says so. Skips and failures only reach the developer log.
/// </summary>
public static class RewardedAd
{
    public static void Show(Action onFinished)
    {
        if (!AdsManager.isReady(AdPlacements.Rewarded))
        {
            DialogVideoLoading.Open();
            return;
        }

        AdsManager.show(AdPlacements.Rewarded, result => HandleResult(result, onFinished));
    }

    public static void HandleResult(AdResult result, Action onFinished)
    {
        switch (result)
        {
            case AdResult.Finished:
                Debug.Log("The ad was successfully shown.");
                onFinished();
                break;
            case AdResult.Skipped:
                Debug.Log("The ad was skipped before reaching the end.");
                break;
            case AdResult.Failed:
                Debug.LogError("The ad failed to be shown.");
                break;
        }
    }
}
