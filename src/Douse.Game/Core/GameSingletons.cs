using Douse.Game.Level;

namespace Douse.Game.Core;

/// <summary>
/// Every process-wide manager of the game, forgotten in one call, so each test (and each level
/// the checker replays in-process) starts from a fresh game. Add new singletons here.
/// </summary>
internal static class GameSingletons
{
    internal static void Reset()
    {
        LevelManager.Reset();
        MessageManager.Reset();
        LocalizationManager.Reset();
        PrefManager.Reset();
        RemoteConfig.Reset();
        PlayLog.Reset();
        Douse.Game.Hints.HintHelper.Reset();
        Douse.Game.Hints.HintUI.Reset();
        SoundManager.Reset();
        GameController.starCount = 3;
        BaseController.dontDestroyInstance = null;
        DialogController.Reset();
        SceneAnimCoverManager.Reset();
        AdsManager.Reset();
        HomeController.Reset();
        Douse.Game.Rewards.ManStyleManager.Reset();
        Douse.Game.Rewards.DialogManUnlock.Reset();
        Douse.Game.Rewards.ManUnlockTipManager.Reset();
    }
}
