namespace Douse.Engine;

/// <summary>One graphic of a canvas, ready to draw: its map to screen pixels, its clip and its group alpha.</summary>
public struct UIDrawItem
{
    public UI.Graphic graphic;

    /// <summary>The graphic's local space to screen pixels.</summary>
    public Affine2 toScreen;

    /// <summary>Screen rectangle it is clipped to, when <see cref="clipped"/>.</summary>
    public Rect clip;

    public bool clipped;

    /// <summary>Product of the canvas groups above it.</summary>
    public float alpha;

    /// <summary>False under a canvas group that lets the pointer through.</summary>
    public bool blocksRaycasts;

    /// <summary>The colour to draw with: the graphic's colour, its state tint and the group alpha.</summary>
    public readonly Color drawColor
    {
        get
        {
            var c = graphic.color * graphic.stateTint;
            c.a *= alpha;
            return c;
        }
    }
}
