using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Localization;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>One day of the daily reward: its number, its prize, and whether it is past, today or to come.</summary>
public sealed class DailyRewardItem : Behaviour
{
    private const float ClaimedAlpha = 0.3f;

    /// <summary>Faded once the day is claimed.</summary>
    public Image[] imgs = Array.Empty<Image>();

    /// <summary>Faded once the day is claimed.</summary>
    public Text[] txts = Array.Empty<Text>();

    public Image? bg;
    public Sprite? hasClaimed;
    public Sprite? canClaim;
    public Sprite? futureClaim;

    /// <summary>0-based day.</summary>
    public int index;

    public Text? day;

    /// <summary>Carries a picture (a skin's) or a label (an amount); absent for a lottery day.</summary>
    public GameObject? valueObj;

    /// <summary>An amount, a skin ID, or empty.</summary>
    public object value = string.Empty;

    protected override void Start()
    {
        day?.SetLocalizedText(LocalizationManager.Instance.getLocalizeStringFormat("Day", index + 1));
        var today = PrefManager.getDailyRewardClaimCount();
        if (index == today)
        {
            SetBackground(canClaim);
        }
        else if (index < today)
        {
            SetBackground(hasClaimed);
            foreach (var g in imgs.Cast<Graphic>().Concat(txts))
            {
                var c = g.color;
                g.color = new Color(c.r, c.g, c.b, ClaimedAlpha);
            }
        }
        else
        {
            SetBackground(futureClaim);
        }

        if (valueObj == null)
        {
            return;
        }

        if (valueObj.GetComponent<Image>() is { } picture)
        {
            picture.sprite = ManStyleManager.instance.getSkinSprite(ManStyleManager.MAN_SHORTCUT, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
        }
        else if (valueObj.GetComponent<Text>() is { } label)
        {
            label.SetLocalizedText(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
        }
    }

    private void SetBackground(Sprite? sprite)
    {
        if (bg != null)
        {
            bg.sprite = sprite;
        }
    }
}
