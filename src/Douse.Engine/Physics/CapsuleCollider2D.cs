namespace Douse.Engine;

/// <summary>
/// A box with round ends: <see cref="size"/> is the whole outline, so the ends' radius is half the
/// shorter side. A size whose long side is not longer than the short one gives a disc.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 sizeValue = new(0.5f, 1f);
    private CapsuleDirection2D directionValue;

    public Vector2 size
    {
        get => sizeValue;
        set => SetShape(ref sizeValue, value);
    }

    public CapsuleDirection2D direction
    {
        get => directionValue;
        set => SetShape(ref directionValue, value);
    }

    internal override void BuildShapes(FixtureBuilder builder)
    {
        var vertical = directionValue == CapsuleDirection2D.Vertical;
        var across = MathF.Abs(vertical ? sizeValue.x : sizeValue.y);
        var along = MathF.Abs(vertical ? sizeValue.y : sizeValue.x);
        var r = across * 0.5f;
        var half = MathF.Max(0f, along * 0.5f - r);
        var o = offset;
        var axis = vertical ? new Vector2(0f, half) : new Vector2(half, 0f);
        if (half <= 0f)
        {
            builder.Circle(o, r);
            return;
        }

        var side = vertical ? new Vector2(r, 0f) : new Vector2(0f, r);
        Span<Vector2> middle = stackalloc Vector2[]
        {
            o - axis - side, o - axis + side, o + axis + side, o + axis - side,
        };
        builder.Polygon(middle);
        builder.Circle(o + axis, r);
        builder.Circle(o - axis, r);
    }
}
