namespace Douse.Engine;

/// <summary>
/// A 2D affine map: x' = a·x + c·y + tx, y' = b·x + d·y + ty. The renderer composes one per object
/// walking down the tree, so each sprite costs one multiply instead of a walk up its parents.
/// </summary>
public readonly struct Affine2
{
    public readonly float a;
    public readonly float b;
    public readonly float c;
    public readonly float d;
    public readonly float tx;
    public readonly float ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
        this.tx = tx;
        this.ty = ty;
    }

    public static Affine2 identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>Translate · rotate (degrees, counter-clockwise) · scale, as a transform applies its local values.</summary>
    public static Affine2 TRS(float x, float y, float degrees, float sx, float sy)
    {
        if (degrees == 0f)
        {
            return new Affine2(sx, 0f, 0f, sy, x, y);
        }

        var r = degrees * Mathf.Deg2Rad;
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        return new Affine2(cos * sx, sin * sx, -sin * sy, cos * sy, x, y);
    }

    public static Affine2 Translate(float x, float y) => new(1f, 0f, 0f, 1f, x, y);

    public static Affine2 Scale(float sx, float sy) => new(sx, 0f, 0f, sy, 0f, 0f);

    /// <summary>The local map of a transform (position, z rotation, scale).</summary>
    public static Affine2 Local(Transform t)
    {
        var p = t.localPosition;
        var s = t.localScale;
        return TRS(p.x, p.y, t.localEulerAngles.z, s.x, s.y);
    }

    /// <summary>Local-to-world map of a transform, walking up its parents.</summary>
    public static Affine2 World(Transform t)
    {
        var m = Local(t);
        for (var p = t.parent; p is not null; p = p.parent)
        {
            m = Local(p) * m;
        }

        return m;
    }

    /// <summary>Applies <paramref name="inner"/> first, then <paramref name="outer"/>.</summary>
    public static Affine2 operator *(Affine2 outer, Affine2 inner) => new(
        outer.a * inner.a + outer.c * inner.b,
        outer.b * inner.a + outer.d * inner.b,
        outer.a * inner.c + outer.c * inner.d,
        outer.b * inner.c + outer.d * inner.d,
        outer.a * inner.tx + outer.c * inner.ty + outer.tx,
        outer.b * inner.tx + outer.d * inner.ty + outer.ty);

    public Vector2 Apply(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);

    public Vector2 Apply(float x, float y) => new(a * x + c * y + tx, b * x + d * y + ty);

    /// <summary>Direction only: no translation.</summary>
    public Vector2 ApplyVector(Vector2 v) => new(a * v.x + c * v.y, b * v.x + d * v.y);

    public float determinant => a * d - b * c;

    /// <summary>The inverse map; a degenerate map (zero scale) inverts to identity rather than to infinities.</summary>
    public Affine2 Inverse()
    {
        var det = determinant;
        if (MathF.Abs(det) < 1e-12f)
        {
            return identity;
        }

        var inv = 1f / det;
        var ia = d * inv;
        var ib = -b * inv;
        var ic = -c * inv;
        var id = a * inv;
        return new Affine2(ia, ib, ic, id, -(ia * tx + ic * ty), -(ib * tx + id * ty));
    }
}
