using Douse.Engine.UI;

namespace Douse.Game.Progression;

/// <summary>Where a scroll list's content goes so that one of its rows sits in the middle of the view.</summary>
public static class ListCentring
{
    /// <summary>
    /// The content's vertical anchored position that centres a row at anchored height
    /// <paramref name="rowY"/> (negative, downward from the content's top) in a view of height
    /// <paramref name="viewHeight"/> over content of height <paramref name="contentHeight"/>.
    /// Never past either end: content shorter than the view stays at the top.
    /// </summary>
    public static float Offset(float rowY, float viewHeight, float contentHeight)
    {
        var d = MathF.Max(0f, -viewHeight / 2f - rowY);
        return MathF.Min(d, MathF.Max(0f, contentHeight - viewHeight));
    }

    /// <summary>Scrolls <paramref name="scroll"/>'s content so that <paramref name="row"/> is centred.</summary>
    public static void Centre(ScrollRect scroll, RectTransform row)
    {
        if (scroll.content is not { } content)
        {
            return;
        }

        var view = scroll.viewport ?? scroll.GetComponent<RectTransform>();
        var h = view?.rect.height ?? 0f;
        content.anchoredPosition = new Vector2(0f, Offset(row.anchoredPosition.y, h, content.rect.height));
        scroll.StopMovement();
    }
}
