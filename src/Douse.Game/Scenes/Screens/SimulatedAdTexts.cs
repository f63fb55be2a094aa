/*
 * Words the advert's countdown by filling the seconds into a localized format string, looked up
 * anew on each call through the shared LocalizationManager.
 */
using Douse.Game.Core.Localization;
using Douse.Game.Platform;

namespace Douse.Game.Scenes;

/// <summary>The simulated advert's countdown in the player's language.</summary>
public sealed class SimulatedAdTexts : Behaviour, ISimulatedAdTexts
{
    public string RewardIn(int seconds) => LocalizationManager.Instance.getLocalizeStringFormat("AD_REWARD_IN", seconds);

    public string CloseIn(int seconds) => LocalizationManager.Instance.getLocalizeStringFormat("AD_CLOSE_IN", seconds);
}
