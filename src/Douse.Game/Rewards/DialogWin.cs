using System.Collections;
using System.Globalization;
using Douse.Game.Ads;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Config;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;
using Douse.Game.Level;
using Douse.Game.Platform;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// The level-won dialog: records the win, brings in the stars and buttons one after another (on
/// real time, the game being paused), shakes the free-prize button every couple of seconds,
/// and leads on to the next level, a replay, the level list or home.
/// </summary>
public sealed class DialogWin : ResultDialog
{
    // Entrance: grow to 1.2 in 0.12 s, settle to 1 in 0.083 s; stars overshoot to 1.4.
    private const float GrowScale = 1.2f;
    private const float GrowSeconds = 0.12f;
    private const float SettleSeconds = 0.083f;
    private const float StarScale = 1.4f;
    private const float StarGrowSeconds = 0.2f;
    private const float StarSettleSeconds = 0.1f;
    private const float ShakePause = 2f;

    /// <summary>One per earned star, shown over the empty ones; at least three.</summary>
    public GameObject[] stars = Array.Empty<GameObject>();

    /// <summary>The free-prize button.</summary>
    public GameObject? videoBtn;

    public GameObject? timeGold;
    public GameObject? manBtn;
    public GameObject? promoteBtn;
    public GameObject? retryBtn;
    public GameObject? nextBtn;
    public GameObject? levelBtn;
    public GameObject? homeBtn;

    /// <summary>Alternative decorations of the skin button; one is active. The last needs the promotion skin.</summary>
    public GameObject[] manEffects = Array.Empty<GameObject>();

    /// <summary>Free-prize shakes started so far.</summary>
    internal int shakes;

    protected override string videoTag => "Win";

    protected override void Awake()
    {
        base.Awake();
        PrefManager.gameCount++;
        Debug.Log("Win dialogs this run: " + PrefManager.gameCount.ToString(CultureInfo.InvariantCulture));
        MessageManager.instance.Subscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onPromoteManCoinUnlock);
        Wire(nextBtn, onNext);
        Wire(retryBtn, onRetry);
        Wire(levelBtn, onLevel);
        Wire(homeBtn, onHome);
        Wire(videoBtn, onVideoClick);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MessageManager.instance.Unsubscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, onPromoteManCoinUnlock);
    }

    protected override void Start()
    {
        base.Start();
        PickManEffect();
        showPromoteMan();
        AdsManager.initialize();
        StartCoroutine(init());
        SoundManager.Instance.playSound(SoundManager.Sound.win);
    }

    public void onNext() => LevelManager.playNext();

    /// <summary>A finished level must not be left without a dialog: back goes on as "next" does.</summary>
    public override void OnBackPressed() => onNext();

    public void onRetry() => LevelManager.playGame();

    public void onLevel()
    {
        InterstitialIfReady(AdPlacements.Interstitial);
        SceneAnimCoverManager.Load(LevelScene);
    }

    public void onHome()
    {
        InterstitialIfReady(AdPlacements.Interstitial);
        SceneAnimCoverManager.Load(HomeScene);
    }

    public void onPromoteManCoinUnlock()
    {
        promoteBtn?.SetActive(false);
        manBtn?.SetActive(true);
    }

    /// <summary>Offers the limited skin when this win reaches the next promotion milestone; whether it did.</summary>
    public bool showPromoteMan()
    {
        if (!ManStyleManager.isHaveManPromote())
        {
            return false;
        }

        var won = LevelManager.getLevelCountBeforeSection(LevelManager.sectionIndex) + LevelManager.levelIndex;
        var i = PromoteMilestone(won, PrefManager.getManPromoteShowCount(), RemoteConfig.Instance.promote_man_level);
        if (i < 0)
        {
            return false;
        }

        PrefManager.setManPromoteShowCount(i + 1);
        DialogController.instance?.ShowDialog(DialogType.limitedSkin, DialogShow.OVER_CURRENT, "Auto");
        return true;
    }

    /// <summary>
    /// The milestone a win of level <paramref name="levelWon"/> (0-based over the game) reaches, or
    /// -1: milestones go strictly in turn, so one whose turn has passed is never offered.
    /// </summary>
    public static int PromoteMilestone(int levelWon, int showCount, int[] milestones)
    {
        for (var i = 0; i < milestones.Length; i++)
        {
            if (milestones[i] == levelWon && showCount == i)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The entrance: title, the win recorded, then stars and buttons one after another.</summary>
    public IEnumerator init()
    {
        if (title != null)
        {
            title.SetLocalizedText(LevelTitle());
        }

        ShowPrizeMode();
        LevelProgress.recordWin(LevelManager.sectionIndex, LevelManager.levelIndex, GameController.starCount);
        foreach (var go in new[] { timeGold, videoBtn, retryBtn, nextBtn, levelBtn, homeBtn, manBtn, promoteBtn })
        {
            go?.SetActive(false);
        }

        ShowStarCount();
        for (var i = 0; i < GameController.starCount && i < stars.Length; i++)
        {
            SoundManager.Instance.playSound(SoundManager.Sound.star);
            var star = stars[i];
            star.SetActive(true);
            star.transform.localScale = new Vector3(0f, 0f, 1f);
            ScaleTo(star, StarScale, StarGrowSeconds);
            yield return new WaitForSecondsRealtime(StarGrowSeconds);
            ScaleTo(star, 1f, StarSettleSeconds);
            yield return new WaitForSecondsRealtime(StarSettleSeconds);
        }

        yield return GrowAndSettle(videoBtn);
        ShowHandOnce();
        shakeRewardBtn();
        yield return new WaitForSecondsRealtime(1f);

        var slot = PrefManager.getManPromoteShowCount() >= 1 && ManStyleManager.isHaveManPromote() ? promoteBtn : manBtn;
        yield return GrowAndSettle(slot, timeGold);
        yield return new WaitForSecondsRealtime(0.2f);
        yield return GrowAndSettle(nextBtn, retryBtn, levelBtn, homeBtn);
    }

    public void shakeRewardBtn() => realShakeRewardBtn();

    /// <summary>
    /// One shake (0.8, 1.1, back to 1) and the next one booked 2 s after it ends, owned by the
    /// dialog so the loop dies with it. Tweens rather than a routine, so hiding the dialog under
    /// another does not break the loop.
    /// </summary>
    public void realShakeRewardBtn()
    {
        if (videoBtn != null)
        {
            shakes++;
            var t = videoBtn.transform;
            Tween.Scale(t, new Vector3(0.8f, 0.8f, 1f), 0.1f).SetRealTime();
            Tween.Scale(t, new Vector3(1.1f, 1.1f, 1f), 0.1f).SetDelay(0.1f).SetRealTime();
            Tween.Scale(t, Vector3.one, 0.067f).SetDelay(0.2f).SetRealTime();
        }

        Delay.Call(0.267f + ShakePause, shakeRewardBtn, this, realTime: true);
    }

    private void PickManEffect()
    {
        var n = manEffects.Length;
        if (n == 0)
        {
            return;
        }

        // The last effect belongs to the promotion skin; with a single effect there is nothing to leave out.
        var choices = PrefManager.isPromoteManUnlocked() ? n : Math.Max(1, n - 1);
        var pick = Random.Shared.Next(choices);
        for (var i = 0; i < n; i++)
        {
            manEffects[i]?.SetActive(i == pick);
        }
    }

    /// <summary>Shows each at scale 0, grows it past full size, then settles it; on real time.</summary>
    internal static IEnumerator GrowAndSettle(params GameObject?[] objects)
    {
        foreach (var go in objects)
        {
            if (go != null)
            {
                go.SetActive(true);
                go.transform.localScale = new Vector3(0f, 0f, 1f);
                ScaleTo(go, GrowScale, GrowSeconds);
            }
        }

        yield return new WaitForSecondsRealtime(GrowSeconds);
        foreach (var go in objects)
        {
            if (go != null)
            {
                ScaleTo(go, 1f, SettleSeconds);
            }
        }

        yield return new WaitForSecondsRealtime(SettleSeconds);
    }

    private static void ScaleTo(GameObject go, float scale, float seconds) =>
        Tween.Scale(go.transform, new Vector3(scale, scale, 1f), seconds).SetRealTime();
}
