namespace Douse.Engine;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.one;
    private float radius;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size
    {
        get => sizeValue;
        set => SetShape(ref sizeValue, value);
    }

    /// <summary>Rounds the corners and grows the box by this much on every side.</summary>
    public float edgeRadius
    {
        get => radius;
        set => SetShape(ref radius, MathF.Max(0f, value));
    }

    /// <summary>
    /// Sets size and offset together and moves the live shape's corners instead of remaking it:
    /// for a box that changes every tick. Contacts go on, ending only as the shape leaves them.
    /// </summary>
    public void Reshape(Vector2 newSize, Vector2 newOffset)
    {
        if (sizeValue == newSize && offset == newOffset)
        {
            return;
        }

        sizeValue = newSize;
        SetOffsetQuietly(newOffset);
        if (host is not null)
        {
            physics?.colliders.Reshape(this);
        }
    }

    internal override void BuildShapes(FixtureBuilder builder)
    {
        var hx = MathF.Abs(sizeValue.x) * 0.5f;
        var hy = MathF.Abs(sizeValue.y) * 0.5f;
        var o = offset;
        if (radius <= 0f)
        {
            Span<Vector2> box = stackalloc Vector2[]
            {
                new(o.x - hx, o.y - hy), new(o.x + hx, o.y - hy), new(o.x + hx, o.y + hy), new(o.x - hx, o.y + hy),
            };
            builder.Polygon(box);
            return;
        }

        // Eight corners cut at 45° stand in for the arcs: one convex piece, cheap to collide.
        var r = radius;
        var c = r * 0.41421356f;
        var ex = hx + r;
        var ey = hy + r;
        Span<Vector2> rounded = stackalloc Vector2[]
        {
            new(o.x - hx - c, o.y - ey), new(o.x + hx + c, o.y - ey), new(o.x + ex, o.y - hy - c), new(o.x + ex, o.y + hy + c),
            new(o.x + hx + c, o.y + ey), new(o.x - hx - c, o.y + ey), new(o.x - ex, o.y + hy + c), new(o.x - ex, o.y - hy - c),
        };
        builder.Polygon(rounded);
    }
}
