using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Level;

namespace Douse.Game.Progression;

/// <summary>
/// After a win with fewer than three stars: a rewarded video turns the result into three stars;
/// skipping (or the back key) goes on to the ordinary win dialog with the stars earned.
/// </summary>
public sealed class DialogCollectStar : Dialog
{
    private const float WinDialogDelay = 0.05f; // seconds of real time

    /// <summary>The first <see cref="GameController.starCount"/> are shown.</summary>
    public GameObject?[] stars = Array.Empty<GameObject?>();

    public GameObject? skip;

    public GameObject? video;

    private bool skipped;

    protected override void Awake()
    {
        base.Awake();
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_COLLECT_STARS, onRewardVideoComplete);
        Wire(skip, onSkip);
        Wire(video, ShowRewardedAd);
    }

    protected override void OnDestroy() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_COLLECT_STARS, onRewardVideoComplete);

    protected override void Start()
    {
        base.Start();
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i]?.SetActive(i < GameController.starCount);
        }

        // The win is kept as earned now; the video or the win dialog can only raise it.
        LevelProgress.recordWin(LevelManager.sectionIndex, LevelManager.levelIndex, GameController.starCount);
    }

    /// <summary>Back is the skip: the level goes on to the win dialog with the stars earned.</summary>
    public override void OnBackPressed() => onSkip();

    public void onSkip()
    {
        // A second press (or a video ending after a skip) must not open a second win dialog.
        if (skipped)
        {
            return;
        }

        skipped = true;
        Close();
        Debug.Log("On Skip called");
        Delay.Call(WinDialogDelay, OpenWin, realTime: true);
    }

    public void ShowRewardedAd() => RewardedAd.Show(onRewardVideoComplete);

    public void onRewardVideoComplete()
    {
        if (skipped)
        {
            return;
        }

        PrefManager.setCollectStarShowCount(3);
        GameController.starCount = 3;
        onSkip();
    }

    private static void OpenWin() =>
        DialogController.instance?.ShowDialog(DialogType.win, DialogShow.REPLACE_CURRENT, string.Empty);
}
