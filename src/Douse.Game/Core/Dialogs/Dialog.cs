using Douse.Engine.UI;
using Douse.Game.Core.Audio;

namespace Douse.Game.Core.Dialogs;

/// <summary>
/// Base of every pop-up. The first <see cref="Show"/> pauses the game (time scale 0) and plays the
/// opening animation; <see cref="Close"/> restores the time scale this dialog found, plays the
/// closing animation on real time and then destroys the dialog. A dialog stacked on another
/// therefore finds 0 and restores 0: the game resumes only when the bottom one closes.
/// </summary>
public class Dialog : Behaviour
{
    public const string IdleState = "Idle";
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    /// <summary>Plays the opening and closing animations; taken from the dialog's own object when left unset.</summary>
    public Animator? anim;

    /// <summary>The closing animation: closing waits its length before the dialog goes. None closes at once.</summary>
    public AnimationClip? hidingAnimation;

    /// <summary>Called when the opening animation starts.</summary>
    public Action<Dialog>? onDialogOpened;

    /// <summary>Called when closing starts, before the closing animation has played.</summary>
    public Action<Dialog>? onDialogClosed;

    /// <summary>Called once the dialog has been destroyed.</summary>
    public Action? onDialogCompleteClosed;

    public DialogType dialogType;

    public bool closeOnBack = true;

    /// <summary>Who opened it ("click", "NoCoins", "Auto", …); empty when nobody said.</summary>
    public string from = string.Empty;

    public bool showedAnim;

    /// <summary>The time scale found at the first <see cref="Show"/>, put back by <see cref="Close"/>.</summary>
    public float TimeScalePre = 1f;

    public bool showCalled;

    private bool closing;

    /// <summary>Closing has started; the dialog is on its way out.</summary>
    public bool isClosing => closing;

    public Canvas? canvas => GetComponent<Canvas>();

    protected override void Awake()
    {
        if (anim == null)
        {
            anim = GetComponent<Animator>();
        }
    }

    protected override void Start()
    {
        onDialogCompleteClosed += OnDialogCompleteClosed;
        if (canvas is { } c)
        {
            c.worldCamera = Camera.main;
        }
    }

    protected override void Update()
    {
        if (closeOnBack && !closing && DialogController.instance is { } dc && ReferenceEquals(dc.current, this) && BackKey.Take())
        {
            OnBackPressed();
        }
    }

    public virtual void Show()
    {
        var first = !showCalled;
        if (first && dialogType is not (DialogType.Loading or DialogType.win or DialogType.lose or DialogType.lotteryTripple))
        {
            SoundManager.Instance.playSound(SoundManager.Sound.popup);
        }

        gameObject.SetActive(true);
        if (anim != null && !showedAnim && IsIdle())
        {
            showedAnim = true;
            anim.SetTrigger(ShowTrigger);
            onDialogOpened?.Invoke(this);
        }

        if (first)
        {
            showCalled = true;
            TimeScalePre = Time.timeScale;
            Time.timeScale = 0f;
        }
    }

    public virtual void OnBackPressed() => Close();

    /// <summary>
    /// Starts closing. A second call does nothing: it would put back a time scale that may no
    /// longer be right and tell the listeners twice.
    /// </summary>
    public virtual void Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;

        // A dialog that never showed never paused anything.
        if (showCalled)
        {
            Time.timeScale = TimeScalePre;
        }

        if (anim != null && IsIdle() && hidingAnimation != null)
        {
            anim.SetTrigger(HideTrigger);
            Delay.Call(hidingAnimation.length, DoClose, this, realTime: true);
        }
        else
        {
            DoClose();
        }

        onDialogClosed?.Invoke(this);
    }

    public virtual void DoClose()
    {
        Destroy(gameObject);
        onDialogCompleteClosed?.Invoke();
    }

    public virtual void OnDialogCompleteClosed() => onDialogCompleteClosed -= OnDialogCompleteClosed;

    /// <summary>Deactivates the dialog; it stays on the stack to be shown again.</summary>
    public void Hide() => gameObject.SetActive(false);

    public bool IsIdle() => anim != null && anim.GetCurrentAnimatorStateInfo(0).IsName(IdleState);

    /// <summary>Makes a press of <paramref name="button"/> (an object with a button, or none) call <paramref name="onPress"/>.</summary>
    protected internal static void Wire(GameObject? button, Action onPress)
    {
        if (button != null && button.GetComponent<Button>() is { } b)
        {
            b.onClick.AddListener(onPress);
        }
    }
}
