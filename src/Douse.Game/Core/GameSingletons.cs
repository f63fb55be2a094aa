using Douse.Game.Ads;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Config;
using Douse.Game.Core.Diagnostics;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;
using Douse.Game.Level;
using Douse.Game.Progression;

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
