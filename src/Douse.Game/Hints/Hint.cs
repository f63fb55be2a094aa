using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Events;
using Douse.Game.Core.Localization;
using Douse.Game.Progression;

namespace Douse.Game.Hints;

/// <summary>
/// Shows the player's hint stock on any screen. The number trails the stored value: every change
/// counts to the new value over a moment, and a gain also sparkles, pops the icon and plays the
/// hint sound, so a loss counts down quietly. <see cref="updateHint"/> is the only way the stock
/// changes. Its animations run on real time, because hints are mostly won inside dialogs, which
/// hold the game still.
/// </summary>
public sealed class Hint : Behaviour
{
    private const float CountSeconds = 0.3f;
    private const float PopScale = 1.2f;
    private const float PopUpSeconds = 0.2f;
    private const float PopDownSeconds = 0.1f;

    public Text? hintTxt;
    public GameObject? icon;
    public GameObject? anchor;
    public GameObject? effect;

    /// <summary>The value on display; it lags the stored stock while counting.</summary>
    public int hintCount;

    /// <summary>Sorting order of the enclosing canvas; the gain effect draws one above it.</summary>
    public int layer;

    private Tween? counting;

    /// <summary>
    /// Changes the stock by <paramref name="updatedHint"/> (a change, not a total) and tells every
    /// display. <paramref name="from"/> names the source for whoever reads the code.
    /// </summary>
    public static void updateHint(int updatedHint, string from)
    {
        // No bounds on the stock, but a sum past the int range must not wrap to the other sign.
        var sum = (long)PrefManager.getHintCount() + updatedHint;
        PrefManager.setHintCount((int)Math.Clamp(sum, int.MinValue, int.MaxValue));
        MessageManager.instance.Publish(MessageManager.Event.HINT_UPDATE);
    }

    protected override void Awake()
    {
        // Read here as well as at Start: an update in the tick it was made must not look like a gain from 0.
        hintCount = PrefManager.getHintCount();
        MessageManager.instance.Subscribe(MessageManager.Event.HINT_UPDATE, onHintUpdate);
    }

    protected override void Start()
    {
        if (counting is not { isActive: true })
        {
            hintCount = PrefManager.getHintCount();
        }

        Show(hintCount);
        layer = transform.parent?.gameObject.GetComponentInParent<Canvas>()?.sortingOrder ?? 0;
    }

    protected override void OnDestroy() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.HINT_UPDATE, onHintUpdate);

    public void onHintUpdate()
    {
        var stored = PrefManager.getHintCount();
        if (stored > hintCount)
        {
            Celebrate();
        }

        // A second change mid-count carries on from the number showing now.
        counting?.Kill();
        counting = Tween.Int(hintCount, stored, CountSeconds, n =>
        {
            hintCount = n;
            Show(n);
        }).SetRealTime().SetTarget(this);
    }

    private void Celebrate()
    {
        SoundManager.Instance.playSound(SoundManager.Sound.hints);
        if (effect != null && anchor != null)
        {
            UiEffect.Spawn(effect, anchor.transform, layer + 1);
        }

        if (icon != null)
        {
            var t = icon.transform;
            Tween.KillAll(t);
            Tween.Scale(t, new Vector3(PopScale, PopScale, 1f), PopUpSeconds).SetRealTime()
                .OnComplete(() => Tween.Scale(t, Vector3.one, PopDownSeconds).SetRealTime());
        }
    }

    private void Show(int n)
    {
        if (hintTxt != null)
        {
            hintTxt.SetLocalizedText(n.ToString(CultureInfo.InvariantCulture));
        }
    }
}
