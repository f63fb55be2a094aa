/*
 * Tells SetSizeWithCurrentAnchors which component of sizeDelta to recompute.
 */
namespace Douse.Engine.UI;

public sealed partial class RectTransform
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
