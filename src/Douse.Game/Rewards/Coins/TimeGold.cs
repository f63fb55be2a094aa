using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Config;
using Douse.Game.Core.Localization;
using Douse.Game.Hints;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// The timed coin pile: it fills on the wall clock, also while the game is closed, from empty to
/// full in <see cref="maxTime"/> seconds, one circle of the ring every ten seconds. A small pile
/// is paid at once; half a pile or more is offered tripled for a video first. A button on the
/// same object claims.
/// </summary>
public sealed class TimeGold : Behaviour
{
    public const int oneCircleTime = 10; // seconds

    private const int SecondsPerDay = 86400;

    /// <summary>Seconds from empty to full.</summary>
    public int maxTime;

    public float oneCircleAddCoin;

    /// <summary>Time left, or "full".</summary>
    public Text? time;

    /// <summary>Coins in the pile.</summary>
    public Text? value;

    /// <summary>The claim caption; its object shows only while the pile can be claimed.</summary>
    public Text? claim;

    /// <summary>Fills once per circle.</summary>
    public Image? progress;

    /// <summary>Shown while the pile is full.</summary>
    public GameObject? shine;

    /// <summary>Each circle that adds coins.</summary>
    public GameObject? particalOne;

    /// <summary>Kept going while the pile is full.</summary>
    public GameObject? particalFull;

    public GameObject? particalAnchor;

    public double timeUsed;
    public double timeStart;
    public int coinAdd;
    public GameObject? fullParitcal;
    public int canvasLayer;

    // what the labels show, so they are written when it changes rather than every frame
    private int shownLeft = int.MinValue;
    private int shownPile = -1;

    private static int pile => RemoteConfig.Instance.timeGold_total / count;

    // A broken remote setting must not divide by zero: the shipped tuning stands in.
    private static int count => RemoteConfig.Instance.timeGold_count > 0 ? RemoteConfig.Instance.timeGold_count : new RemoteConfig().timeGold_count;

    private bool isFull => timeUsed >= maxTime;

    private bool canClaim => coinAdd >= (int)oneCircleAddCoin;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(onClaim);

    protected override void Start()
    {
        if (RemoteConfig.Instance.timeGold_count <= 0)
        {
            Debug.LogError($"timeGold_count is {RemoteConfig.Instance.timeGold_count}; the coin pile fills {count} times a day instead.");
        }

        maxTime = SecondsPerDay / count;
        oneCircleAddCoin = (float)RemoteConfig.Instance.timeGold_total / count / (maxTime / oneCircleTime);
        timeStart = PrefManager.getTimeGoldBeginTime();
        canvasLayer = transform.parent?.gameObject.GetComponentInParent<Canvas>()?.sortingOrder ?? 0;
        Refresh();
    }

    protected override void Update() => Refresh();

    protected override void OnDestroy()
    {
        if (fullParitcal != null)
        {
            Destroy(fullParitcal);
        }
    }

    public void onClaim()
    {
        if (!canClaim)
        {
            return;
        }

        if (fullParitcal != null)
        {
            Destroy(fullParitcal);
            fullParitcal = null;
        }

        PrefManager.setTimeGoldBeginTime();
        timeStart = PrefManager.getTimeGoldBeginTime();
        var coins = coinAdd;
        coinAdd = 0;
        if (coins < pile / 2 || !DialogLotteryTripple.Offer(coins))
        {
            Coins.updateCoin(coins, "timeGold");
        }

        Refresh();
    }

    /// <summary>Below a thousand as it is; above, thousands and hundreds, cut not rounded: 1999 is "1.9k".</summary>
    public static string FormatPile(int coins) =>
        coins < 1000
            ? coins.ToString(CultureInfo.InvariantCulture)
            : (coins / 1000).ToString(CultureInfo.InvariantCulture) + "." + (coins / 100 % 10).ToString(CultureInfo.InvariantCulture) + "k";

    private void Refresh()
    {
        timeUsed = Math.Clamp(TimeUtil.GetCurrentTimeInDouble() - timeStart, 0.0, maxTime);
        var left = isFull ? -1 : maxTime - (int)timeUsed;
        if (time != null && left != shownLeft)
        {
            time.SetLocalizedText(isFull ? LocalizationManager.Instance.getLocalizeString("full") : TimeUtil.FormatTimeLeft(left));
        }

        shownLeft = left;

        var circles = (int)timeUsed / oneCircleTime;
        var now = (int)MathF.Ceiling(oneCircleAddCoin * circles);
        if (isFull && fullParitcal == null)
        {
            fullParitcal = SpawnEffect(particalFull);
        }
        else if (!isFull && coinAdd != 0 && coinAdd != now)
        {
            SpawnEffect(particalOne);
        }

        coinAdd = now;
        if (value != null && coinAdd != shownPile)
        {
            value.SetLocalizedText(FormatPile(coinAdd));
        }

        shownPile = coinAdd;
        claim?.gameObject.SetActive(canClaim);
        shine?.SetActive(isFull);
        if (progress != null)
        {
            progress.fillAmount = (float)(timeUsed % oneCircleTime / oneCircleTime);
        }
    }

    private GameObject? SpawnEffect(GameObject? template)
    {
        if (template == null || particalAnchor == null)
        {
            return null;
        }

        var order = template.GetComponent<ParticleSystem>()?.sortingOrder ?? 0;
        return UiEffect.Spawn(template, particalAnchor.transform, order + canvasLayer);
    }
}
