using Douse.Engine.UI;

namespace Douse.Game.Platform;

/// <summary>
/// The simulated advert on screen: a copy of the look the game's screens register as a prefab,
/// and the controls the service drives (found by name: "Countdown", "Close", "Skip").
/// </summary>
public sealed record SimulatedAdView(GameObject root, Text countdown, Button close, Button? skip, ISimulatedAdTexts? texts = null)
{
    public const string RewardedPrefab = "SimulatedAd/Rewarded";
    public const string InterstitialPrefab = "SimulatedAd/Interstitial";

    /// <summary>Puts the registered look on screen; null when none is registered (a bare runtime: the advert runs unseen).</summary>
    public static SimulatedAdView? Show(Runtime runtime, bool rewarded)
    {
        var prefab = rewarded ? RewardedPrefab : InterstitialPrefab;
        if (!runtime.prefabs.Has(prefab) || runtime.prefabs.Get(prefab) is not { } template)
        {
            return null;
        }

        var root = EngineObject.Instantiate(template);
        EngineObject.DontDestroyOnLoad(root);
        var t = root.transform;
        if (t.Find("Countdown")?.GetComponent<Text>() is not { } countdown || t.Find("Close")?.GetComponent<Button>() is not { } close)
        {
            Debug.LogError($"The advert look '{prefab}' lacks its countdown or close button.");
            EngineObject.Destroy(root);
            return null;
        }

        return new SimulatedAdView(root, countdown, close, t.Find("Skip")?.GetComponent<Button>(), root.GetComponent<ISimulatedAdTexts>());
    }
}
