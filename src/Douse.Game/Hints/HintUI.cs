using System.Collections;
using Douse.Engine.UI;
using Douse.Game.Ads;
using Douse.Game.Core.Config;
using Douse.Game.Core.Events;
using Douse.Game.Core.Localization;
using Douse.Game.Level;
using Douse.Game.Progression;

namespace Douse.Game.Hints;

/// <summary>
/// The hint button of a level. What a tap costs depends on <see cref="status"/>: nothing on the
/// first levels (0), one hint from the stock (1), a rewarded video when the stock is empty (2).
/// Once a hint has been started on a level, the reloaded level's button skips it instead (3). A
/// player who keeps restarting a level is pointed at the button by a hand, or later in the game
/// by a shake that repeats while the level lasts.
/// </summary>
public sealed class HintUI : Behaviour
{
    public const int STATUS_FREE = 0;
    public const int STATUS_STOCK = 1;
    public const int STATUS_VIDEO = 2;
    public const int STATUS_SKIP = 3;

    private const string HintKey = "HINT";
    private const string SkipKey = "SKIP";
    private const float ShakeAgainSeconds = 3f;
    private const float HandPulse = 0.85f;
    private const float HandPulseSeconds = 0.4f;

    public GameController? controller;
    public GameObject? hintVideo;
    public GameObject? hintNum;
    public Image? hintImg;
    public Text? hintTxt;
    public Sprite? skipSp;
    public GameObject? hintUseHand;
    public GameObject? hintImgPartical;
    public int status;

    /// <summary>A hint was started on the current level; kept across the reload that plays it.</summary>
    public static bool hintUsed
    {
        get => state.hintUsed;
        set => state.hintUsed = value;
    }

    // Set once a tap has started a hint or a skip: the scene is on its way out, and a second tap
    // would charge the stock or skip again.
    private bool requested;
    private Coroutine? shaking;

    /// <summary>A tap has started a hint or a skip; the button takes no more taps in this scene.</summary>
    public bool isRequested => requested;

    protected override void Awake()
    {
        MessageManager.instance.Subscribe(MessageManager.Event.HINT_UPDATE, updateStatus);
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_HINT, onRewardVideoComplete);
    }

    protected override void OnDestroy()
    {
        MessageManager.instance.Unsubscribe(MessageManager.Event.HINT_UPDATE, updateStatus);
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_HINT, onRewardVideoComplete);
    }

    protected override void Start()
    {
        AdsManager.initialize();
        GetComponent<Button>()?.onClick.AddListener(onHint);
        if (LevelManager.sameLevelCount == 0)
        {
            hintUsed = false;
        }

        hintTxt?.SetLocalizedText(LocalizationManager.Instance.getLocalizeString(HintKey));
        updateStatus();
        DrawAttention();
    }

    /// <summary>
    /// The level controller starts no hint in the game's very first level, so there the button
    /// neither charges nor asks for a video.
    /// </summary>
    public static bool hintStartsHere => !(LevelManager.sectionIndex == 0 && LevelManager.levelIndex == 0);

    public void updateStatus()
    {
        if (LevelManager.sameLevelCount >= 1 && hintUsed)
        {
            ShowBadges(number: false, video: false);
            if (hintImg != null)
            {
                hintImg.sprite = skipSp;
                hintImg.SetNativeSize();
            }

            hintTxt?.SetLocalizedText(LocalizationManager.Instance.getLocalizeString(SkipKey));
            status = STATUS_SKIP;
        }
        else if (PrefManager.getLevelPassed() < RemoteConfig.Instance.level_hint_free)
        {
            ShowBadges(number: false, video: false);
            status = STATUS_FREE;
        }
        else if (PrefManager.getHintCount() >= 1)
        {
            ShowBadges(number: true, video: false);
            status = STATUS_STOCK;
        }
        else
        {
            ShowBadges(number: false, video: true);
            status = STATUS_VIDEO;
        }
    }

    public void onHint()
    {
        if (requested)
        {
            return;
        }

        if (HintHelper.openEdit)
        {
            controller?.onHint();
            return;
        }

        if (status == STATUS_SKIP)
        {
            requested = true;
            controller?.onSkip();
            return;
        }

        if (!hintStartsHere)
        {
            return;
        }

        switch (status)
        {
            case STATUS_FREE:
                StartHint();
                break;
            case STATUS_STOCK:
                Hint.updateHint(-1, "hint");
                updateStatus();
                StartHint();
                break;
            default:
                ShowRewardedAd();
                break;
        }
    }

    /// <summary>For a separate video button: the same as <see cref="ShowRewardedAd"/>.</summary>
    public void onVideoHint() => ShowRewardedAd();

    /// <summary>A watched video starts a hint; nothing happens when none is ready, or it is skipped or fails.</summary>
    public void ShowRewardedAd() => RewardedAd.Show(onRewardVideoComplete);

    /// <summary>A video for a hint was watched to the end: a hint starts, the stock stays as it is.</summary>
    public void onRewardVideoComplete()
    {
        // The result may come after the scene has gone, or after a second video for the same hint.
        if (this == null || requested)
        {
            return;
        }

        StartHint();
    }

    private void StartHint()
    {
        requested = true;
        hintUsed = true;
        controller?.onHint();
    }

    private void ShowBadges(bool number, bool video)
    {
        hintNum?.SetActive(number);
        hintVideo?.SetActive(video);
    }

    /// <summary>A player who has asked for this level twice more in a row and is not watching a hint gets a nudge.</summary>
    private void DrawAttention()
    {
        var helper = FindObjectOfType<HintHelper>();
        var inHint = HintHelper.reloadFromHintClick || (helper != null && helper.isInHint);
        if (LevelManager.sameLevelCount < 2 || inHint || status == STATUS_SKIP || !hintStartsHere)
        {
            return;
        }

        if (PrefManager.getLevelPassed() > RemoteConfig.Instance.hint_hand_level_max)
        {
            shake();
        }
        else if (hintUseHand != null)
        {
            hintUseHand.SetActive(true);
            Tween.Scale(hintUseHand.transform, new Vector3(HandPulse, HandPulse, 1f), HandPulseSeconds).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        }
    }

    public void shake()
    {
        if (shaking is not null)
        {
            StopCoroutine(shaking);
        }

        shaking = StartCoroutine(Shake());
    }

    /// <summary>Squash, pop with sparkles, wiggle; waits on real time so it plays while the game is frozen.</summary>
    private IEnumerator Shake()
    {
        var button = transform;
        var icon = hintImg != null ? hintImg.transform : button;

        Debug.Log("0u called");
        yield return ScaleTo(button, 0.8f, 0.1f);

        Debug.Log("1u called");
        if (hintImgPartical != null)
        {
            UiEffect.Spawn(hintImgPartical, icon, CanvasOrder() + 1);
        }

        yield return ScaleTo(button, 1.2f, 0.1f);

        Debug.Log("2u called");
        yield return ScaleTo(button, 1f, 0.067f);

        Debug.Log("PC value is 4");
        yield return TurnTo(icon, 30f, 0.05f);

        Debug.Log("4u called");
        yield return TurnTo(icon, -30f, 0.1f);

        Debug.Log("5u called");
        yield return TurnTo(icon, 30f, 0.1f);

        Debug.Log("6u called");
        yield return TurnTo(icon, 0f, 0.05f);

        Debug.Log("7u called");
        shaking = null;

        // On game time and owned by the button: no shaking behind a dialog, none after the level.
        Delay.Call(ShakeAgainSeconds, shake, this);
        Debug.Log("MoveNext Complete called");
    }

    private static WaitForSecondsRealtime ScaleTo(Transform t, float scale, float seconds)
    {
        Tween.Scale(t, new Vector3(scale, scale, 1f), seconds).SetRealTime();
        return new WaitForSecondsRealtime(seconds);
    }

    private static WaitForSecondsRealtime TurnTo(Transform t, float degrees, float seconds)
    {
        Tween.LocalRotate(t, degrees, seconds).SetRealTime();
        return new WaitForSecondsRealtime(seconds);
    }

    private int CanvasOrder() => GetComponentInParent<Canvas>()?.sortingOrder ?? 0;

    private static State state => GameState.Of<State>();

    /// <summary>What this class remembers of the runtime's game.</summary>
    private sealed class State
    {
        public bool hintUsed;
    }
}
