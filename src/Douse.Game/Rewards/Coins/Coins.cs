using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Events;
using Douse.Game.Core.Localization;
using Douse.Game.Hints;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// The coin balance: the one place it changes, and the counter that shows it. The number counts
/// to each new balance; only a gain rings, sparkles and pops the icon, so spending is quiet.
/// Everything runs on real time, since coins are mostly won inside dialogs that hold the game still.
/// </summary>
public sealed class Coins : Behaviour
{
    private const float CountSeconds = 0.3f;
    private const float PulseScale = 1.8f;
    private const float PulseUpSeconds = 0.1f;
    private const float PulseDownSeconds = 0.05f;

    public Text? coinTxt;

    /// <summary>Pulses on a gain.</summary>
    public GameObject? icon;

    /// <summary>Where the gain effect appears.</summary>
    public GameObject? anchor;

    public GameObject? effect;

    /// <summary>The balance on display; it trails the stored one while counting.</summary>
    public int coinCount;

    /// <summary>Sorting order of the enclosing canvas; the gain effect draws just above it.</summary>
    public int layer;

    private Tween? counting;

    /// <summary>
    /// Adds <paramref name="updatedCoin"/> (negative to spend) and tells everyone. There is no
    /// lower bound: spenders check the balance first. <paramref name="from"/> only names the origin.
    /// </summary>
    public static void updateCoin(int updatedCoin, string from)
    {
        // A sum past the int range must not wrap round to the other sign.
        var sum = (long)PrefManager.getCoin() + updatedCoin;
        PrefManager.setCoin((int)Math.Clamp(sum, int.MinValue, int.MaxValue));
        MessageManager.instance.Publish(MessageManager.Event.COIN_UPDATE);
    }

    protected override void Awake()
    {
        // A payout in the tick the counter was made must not count up from 0 as if it were all new.
        coinCount = PrefManager.getCoin();
        MessageManager.instance.Subscribe(MessageManager.Event.COIN_UPDATE, onCoinUpdate);
    }

    protected override void Start()
    {
        if (counting is not { isActive: true })
        {
            coinCount = PrefManager.getCoin();
            Write(coinCount);
        }

        layer = transform.parent?.gameObject.GetComponentInParent<Canvas>()?.sortingOrder ?? 0;
    }

    protected override void OnDestroy() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.COIN_UPDATE, onCoinUpdate);

    public void onCoinUpdate()
    {
        var balance = PrefManager.getCoin();
        if (coinCount < balance)
        {
            OnGain();
        }

        // A second change while counting goes on from the number showing now.
        counting?.Kill();
        counting = Tween.Int(coinCount, balance, CountSeconds, n =>
        {
            coinCount = n;
            Write(n);
        }).SetRealTime().SetTarget(this);
    }

    private void OnGain()
    {
        SoundManager.Instance.playSound(SoundManager.Sound.coins);
        if (effect != null && anchor != null)
        {
            UiEffect.Spawn(effect, anchor.transform, layer + 1);
        }

        if (icon != null)
        {
            var t = icon.transform;
            Tween.KillAll(t);
            Tween.Scale(t, new Vector3(PulseScale, PulseScale, 1f), PulseUpSeconds).SetRealTime()
                .OnComplete(() => Tween.Scale(t, Vector3.one, PulseDownSeconds).SetRealTime());
        }
    }

    private void Write(int n) => coinTxt?.SetLocalizedText(n.ToString(CultureInfo.InvariantCulture));
}
