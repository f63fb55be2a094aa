/*
 * Converts the screen's safe area from pixels to anchor fractions when the component is enabled,
 * then polls on each update and reapplies it only after a change.
 */
using Douse.Engine.UI;

namespace Douse.Game.Core.Flow;

/// <summary>Keeps a panel inside the screen's safe area (clear of notches and rounded corners), following it as it changes.</summary>
public sealed class UIAdapter : Behaviour
{
    public RectTransform? rectTransform;
    public Rect safeArea;
    public Rect lastSafeArea;

    protected override void OnEnable()
    {
        rectTransform = GetComponent<RectTransform>();
        safeArea = Screen.safeArea;
        Refresh();
    }

    protected override void Update()
    {
        // Despite its name, this holds the newest reading; safeArea is the one Refresh works from.
        lastSafeArea = Screen.safeArea;
        if (lastSafeArea != safeArea)
        {
            safeArea = lastSafeArea;
            Refresh();
        }
    }

    private void Refresh()
    {
        float w = Screen.width, h = Screen.height;
        if (rectTransform == null || w <= 0f || h <= 0f)
        {
            return;
        }

        // Pixels become fractions: on a screen 2000 high, y 100 and height 1800 give 0.05 and
        // 0.95.
        rectTransform.anchorMin = new Vector2(safeArea.x / w, safeArea.y / h);
        rectTransform.anchorMax = new Vector2((safeArea.x + safeArea.width) / w, (safeArea.y + safeArea.height) / h);
    }
}
