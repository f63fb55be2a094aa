using Douse.Engine.UI;
using Douse.Game.Ads;
using Douse.Game.Core.Diagnostics;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;
using Douse.Game.Hints;
using Douse.Game.Progression;
using Douse.Game.Rewards;

namespace Douse.Game.Level;

/// <summary>
/// The hub of one attempt at a level: turns burnt fuse time into the seconds label, the fuse bar,
/// the riding spark and the star grade, and ends the attempt on a win, a fail, a skip, a restart
/// or a hint. It has no per-tick step: the man's fuse countdown calls <see cref="updateTime"/>.
/// </summary>
public sealed class GameController : BaseController
{
    private const string Interstitial = "Interstitial_Android";
    private const int MaxPreparedSeconds = 600;

    /// <summary>Star grade of the current attempt, read by the result dialogs.</summary>
    public static int starCount
    {
        get => state.starCount;
        set => state.starCount = value;
    }

    public Text? timeLeft;
    public Image? progress;
    public GameObject[] stars = Array.Empty<GameObject>();
    public GameObject? spark;
    public GameObject? sparkEnd;
    public GameObject? failTry;
    public Man? man;
    public TimeLimit? timeLimit;
    public float timeLimitTotal;
    public Vector3 sparkInitPos;

    private float used;

    /// <summary>The attempt has its outcome (won, skipped or failed); nothing changes it any more.</summary>
    public bool finished { get; private set; }

    // the label is set only when its whole second or the language changes
    private int shownSeconds = int.MinValue;
    private string? shownLanguage;

    // every whole second's label (of a fuse up to this long), made as the level starts so the countdown allocates nothing
    private string[] secondLabels = Array.Empty<string>();
    private string? labelsLanguage;

    /// <summary>Fuse burnt so far, in seconds; writing it redraws the display.</summary>
    public float timeUsed
    {
        get => used;
        set
        {
            used = value;
            RefreshDisplay();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        DeactivateFailDetector();
    }

    protected override void Start()
    {
        AdsManager.initialize();
        timeLimit = FindObjectOfType<TimeLimit>();
        timeLimitTotal = timeLimit?.total ?? 0f;
        man = FindObjectOfType<Man>();
        if (spark != null)
        {
            sparkInitPos = spark.transform.position;
        }

        PrepareLabels(LocalizationManager.Instance);
        timeUsed = 0f;

        // Ownerless on purpose: after a quick reload it starts the new scene's man.
        Delay.Call(0.5f, () => FindObjectOfType<Man>()?.startCountdown());
        ManUnlockTipManager.Instance.showManUnlockTip();
    }

    public void updateTime(float t) => timeUsed = t;

    /// <summary>The star grade and bar fill after <paramref name="t"/> seconds of a fuse with these bands.</summary>
    public static (int stars, float fill) Grade(float t, float t1, float t2, float t3)
    {
        var total = t1 + t2 + t3;
        if (t <= t3)
        {
            return (3, (t3 - t) / t3 / 3f + 0.6666667f);
        }

        if (t <= t3 + t2)
        {
            return (2, (t2 - (t - t3)) / t2 / 3f + 0.33333334f);
        }

        if (total - t > 0f)
        {
            return (1, (t1 - (t - t3 - t2)) / t1 / 3f);
        }

        return (0, 0f);
    }

    private void RefreshDisplay()
    {
        var t1 = timeLimit?.Time1 ?? 0f;
        var t2 = timeLimit?.Time2 ?? 0f;
        var t3 = timeLimit?.Time3 ?? 0f;
        var total = timeLimitTotal;
        if (timeLeft != null)
        {
            var seconds = (int)MathF.Ceiling(total - used);
            var texts = LocalizationManager.Instance;
            if (seconds != shownSeconds || !ReferenceEquals(texts.currentLan, shownLanguage))
            {
                shownSeconds = seconds;
                shownLanguage = texts.currentLan;
                timeLeft.SetLocalizedText(Label(texts, seconds));
            }
        }

        var (grade, fill) = Grade(used, t1, t2, t3);
        if (!finished)
        {
            starCount = grade;
        }

        if (progress != null)
        {
            progress.fillAmount = fill;
        }

        for (var i = 0; i < stars.Length; i++)
        {
            stars[i]?.SetActive(i < starCount);
        }

        if (spark != null && sparkEnd != null)
        {
            var end = sparkEnd.transform.position;
            spark.transform.position = end + (sparkInitPos - end) * Mathf.Clamp01(fill);
        }
    }

    private void PrepareLabels(LocalizationManager texts)
    {
        labelsLanguage = texts.currentLan;
        secondLabels = new string[Math.Clamp((int)MathF.Ceiling(timeLimitTotal), 0, MaxPreparedSeconds) + 1];
        for (var i = 0; i < secondLabels.Length; i++)
        {
            secondLabels[i] = texts.getLocalizeStringFormat("time", i);
        }
    }

    private string Label(LocalizationManager texts, int seconds)
    {
        if (!ReferenceEquals(texts.currentLan, labelsLanguage))
        {
            PrepareLabels(texts);
        }

        return (uint)seconds < (uint)secondLabels.Length ? secondLabels[seconds] : texts.getLocalizeStringFormat("time", seconds);
    }

    /// <summary>The man reached water or rain (<paramref name="cause"/> says which).</summary>
    public void onLevelComplete(string cause = "water")
    {
        if (!Finish())
        {
            return;
        }

        PlayLog.Note("win", cause);
        state.failedScene = null;
        man?.onWin();
        Delay.Call(1.0f, OpenResultOfWin, this);
        if (AdsManager.isReady(Interstitial))
        {
            StartCoroutine(ShowAdWhenReady());
        }
    }

    private void OpenResultOfWin()
    {
        var count = PrefManager.getCollectStarShowCount();
        if (starCount > 2)
        {
            ShowDialog(DialogType.win);
            return;
        }

        PrefManager.setCollectStarShowCount(count + 1);
        ShowDialog(DialogType.collectStar);
    }

    /// <summary>Fails in a row of the level being played, this run; a win or another level starts again from 0.</summary>
    public static int failsInARow => state.failedScene == SceneManager.GetActiveScene().name ? state.fails : 0;

    public void onFail()
    {
        if (!Finish())
        {
            return;
        }

        var scene = SceneManager.GetActiveScene().name;
        state.fails = state.failedScene == scene ? state.fails + 1 : 1;
        state.failedScene = scene;
        PlayLog.Note("fail");
        starCount = 0;
        Delay.Call(1.0f, () => ShowDialog(DialogType.lose), this);
    }

    /// <summary>Ends the attempt once: the first of a win, a skip or a fail decides it. Whether this call did.</summary>
    private bool Finish()
    {
        if (finished)
        {
            return false;
        }

        finished = true;
        DeactivateFailDetector();
        failTry?.SetActive(false);
        FindObjectOfType<HintHelper>()?.EndReplay();
        return true;
    }

    public void onFailDetected() => failTry?.SetActive(true);

    public void onSkip()
    {
        if (!Finish())
        {
            return;
        }

        PlayLog.Note("win", "skip");
        Time.timeScale = 1f;
        man?.onWin();
        starCount = 3;
        Delay.Call(0.2f, () => ShowDialog(DialogType.win), this);
    }

    public void onReset()
    {
        if (PlayerPrefs.GetInt("Failcounter", 0) == 1)
        {
            if (AdsManager.isReady(Interstitial))
            {
                StartCoroutine(ShowAdWhenReady());
            }

            PlayerPrefs.SetInt("Failcounter", 0);
        }
        else
        {
            PlayerPrefs.SetInt("Failcounter", 1);
        }

        LevelManager.playGame();
    }

    public void onHint()
    {
        if (LevelManager.sectionIndex == 0 && LevelManager.levelIndex == 0)
        {
            return;
        }

        PrefManager.setHintUsed();
        FindObjectOfType<HintHelper>()?.onHint();
    }

    public void onMenu() => ShowDialog(DialogType.pause);

    public System.Collections.IEnumerator ShowAdWhenReady()
    {
        while (!AdsManager.isReady(Interstitial))
        {
            yield return null;
        }

        AdsManager.show(Interstitial);
    }

    private static void ShowDialog(DialogType type) =>
        DialogController.instance?.ShowDialog(type, DialogShow.REPLACE_CURRENT, string.Empty);

    private static void DeactivateFailDetector()
    {
        var detector = FindObjectOfType<FailDetector>();
        detector?.gameObject.SetActive(false);
    }

    private static State state => GameState.Of<State>();

    /// <summary>What this class remembers of the runtime's game.</summary>
    private sealed class State
    {
        public int starCount = 3;
        public string? failedScene;
        public int fails;
    }
}
