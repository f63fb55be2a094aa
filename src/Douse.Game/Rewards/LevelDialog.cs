using System.Collections;
using Douse.Engine.UI;
using Douse.Game.Ads;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;
using Douse.Game.Platform;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// What the win, fail and pause dialogs share: the level title, presses wired to their handlers
/// when created, the interstitial asked for by some presses, and closing themselves as soon as a
/// scene change starts, so the time scale is back before the next scene.
/// </summary>
public abstract class LevelDialog : Dialog
{
    public const string LevelScene = "Level";
    public const string HomeScene = "Home";

    public Text? title;

    private SceneAnimCoverManager? hookedTo;

    /// <summary>"Level 12": the level's number over the whole game, in the player's language.</summary>
    public static string LevelTitle()
    {
        var number = LevelManager.getLevelCountBeforeSection(LevelManager.sectionIndex) + LevelManager.levelIndex + 1;
        return LocalizationManager.Instance.getLocalizeStringFormat("LEVEL_dialog_title", number);
    }

    protected override void Awake()
    {
        base.Awake();
        hookedTo = SceneAnimCoverManager.Instance;
        if (hookedTo != null)
        {
            hookedTo.actionBeforeLoadScene += Close;
        }
    }

    protected override void OnDestroy()
    {
        if (hookedTo != null)
        {
            hookedTo.actionBeforeLoadScene -= Close;
        }
    }


    /// <summary>Shows <paramref name="placement"/> (null: the default one) when the interstitial slot is ready; the caller's scene change goes ahead at once.</summary>
    protected void InterstitialIfReady(string? placement)
    {
        if (AdsManager.isReady(AdPlacements.Interstitial))
        {
            StartCoroutine(ShowAdWhenReady(placement));
        }
    }

    public IEnumerator ShowAdWhenReady(string? placement)
    {
        while (!AdsManager.isReady(placement))
        {
            yield return null;
        }

        AdsManager.show(placement);
    }
}
