using Douse.Engine.UI;

namespace Douse.Game.Rewards;

/// <summary>Lays the day cards out four to a row, left to right and top down, centred on the grid.</summary>
public sealed class DailyRewardGrid : Behaviour
{
    public const int Columns = 4;

    /// <summary>Distance between the centres of neighbouring cards, canvas pixels.</summary>
    public Vector2 pitch = new(150f, 160f);

    private int laidOut = -1;

    // Cards arrive when the dialog starts, which may be after this starts: lay out whenever their number changes.
    protected override void LateUpdate()
    {
        var count = transform.childCount;
        if (count == laidOut)
        {
            return;
        }

        laidOut = count;
        var rows = (count + Columns - 1) / Columns;
        for (var i = 0; i < count; i++)
        {
            if (transform.GetChild(i).gameObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = new Vector2((i % Columns - (Columns - 1) / 2f) * pitch.x, ((rows - 1) / 2f - i / Columns) * pitch.y);
            }
        }
    }
}
