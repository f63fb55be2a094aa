using Douse.Engine.UI;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Diagnostics;
using Douse.Game.Core.Dialogs;
using Douse.Game.Hints;

namespace Douse.Game.Level;

/// <summary>
/// Turns taps into removals: a tapped "clickable" object is deactivated with an effect and a
/// sound and announced on <see cref="onDismiss"/>, which tap-triggered devices listen to. Taps on
/// anything else are useless taps; three within 2 s bring the hint panel down.
/// </summary>
public sealed class ClickDismiss : Behaviour
{
    public UselessClickHint? uselessClickHint;
    public GameObject? particles;
    public HintHelper? hintHelper;
    public int uselessClickCount;

    // Puffs at once that rapid taps need; more are made if ever wanted.
    private const int PreparedPuffs = 3;

    private readonly List<Collider2D> hits = new(32);
    private EffectPool? puffs;

    /// <summary>Raised with each object a tap removed, in the order listeners subscribed.</summary>
    public event Action<GameObject>? onDismiss;

    protected override void Start()
    {
        hintHelper = FindObjectOfType<HintHelper>();
        if (particles != null)
        {
            puffs = new EffectPool(particles, PreparedPuffs);
        }
    }

    protected override void Update()
    {
        puffs?.Expire();
        var touches = Input.touches;
        for (var i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            // A press on the HUD or a dialog belongs to the UI, never to the level behind it.
            if (touch.phase != TouchPhase.Began || EventSystem.current.IsPointerOverGameObject(touch.fingerId))
            {
                continue;
            }

            var camera = Camera.main;
            if (camera == null)
            {
                continue;
            }

            var world = camera.ScreenToWorldPoint(new Vector3(touch.position.x, touch.position.y, 0f));
            tapAt(new Vector2(world.x, world.y));
        }
    }

    /// <summary>Handles one tap at a world point, as a touch that began there would.</summary>
    public void tapAt(Vector2 point)
    {
        Physics2D.OverlapPoint(point, hits);
        foreach (var hit in hits)
        {
            if (hit == null)
            {
                continue;
            }

            if (hit.CompareTag(Constants.Tag.Tag_Clickable))
            {
                if (hintHelper != null && hintHelper.isInHint && !hintHelper.check(hit.gameObject))
                {
                    continue;
                }

                Dismiss(hit);
                return;
            }

            CountUselessTap();
        }
    }

    private void Dismiss(Collider2D hit)
    {
        var target = hit.gameObject;
        var at = hit.attachedRigidbody != null ? hit.attachedRigidbody.transform.position : target.transform.position;
        puffs?.Play(at);

        var reappearing = target.GetComponent<TimeDismissAppear>();
        if (reappearing != null)
        {
            reappearing.onClick();
            return;
        }

        target.SetActive(false);
        var sound = target.GetComponent<Balloon>() != null ? SoundManager.Sound.ballon : SoundManager.Sound.redClick;
        SoundManager.Instance.playSound(sound);
        PlayLog.Note("dismiss", target.name);
        onDismiss?.Invoke(target);
    }

    private void CountUselessTap()
    {
        if (DialogController.instance != null && DialogController.instance.IsDialogShowing())
        {
            return;
        }

        uselessClickCount++;
        Delay.Call(2f, () => uselessClickCount--, this);
        if (uselessClickCount >= 3)
        {
            uselessClickHint?.showHint();
        }
    }
}
