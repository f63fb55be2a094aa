/*
 * Builds a line's strip one point at a time. Emit asks Offset for the sideways direction at each
 * point, scales it by half the width there, and joins the resulting left and right edge to the
 * previous point's edge with one quad. Neighbouring quads share that edge, so the strip has no
 * gaps at bends.
 */
namespace Douse.Engine;

/// <summary>
/// A line renderer's strip: mitred joins so thick bends stay closed, with a cap on the mitre so
/// sharp turns do not spike.
/// </summary>
public static class LineGeometry
{
    /// <summary>
    /// Counted in half widths; the cap takes effect once the line turns by more than about 141°.
    /// </summary>
    private const float MaxMiter = 3f;

    /// <summary>Emits the strip of <paramref name="line"/>; <paramref name="toScreen"/> maps world units to screen pixels.</summary>
    public static void Emit(IQuadSink sink, in Affine2 toScreen, LineRenderer line)
    {
        var pts = line.positions;
        var n = pts.Length;
        if (n < 2)
        {
            return;
        }

        var m = line.useWorldSpace ? toScreen : toScreen * Affine2.World(line.transform);
        // Two points cannot enclose anything, so such a loop is drawn as an open line.
        var closed = line.loop && n > 2;
        var segments = closed ? n : n - 1;
        var prevLeft = default(Vector2);
        var prevRight = default(Vector2);
        var prevColor = default(Color);
        var prevU = 0f;
        for (var i = 0; i <= segments; i++)
        {
            // A closed line visits point 0 twice, at t 0 and t 1: four points give indices 0, 1,
            // 2, 3, 0. Since t counts points, not distance, short segments change width and colour
            // faster.
            var idx = closed ? i % n : i;
            var t = segments == 0 ? 0f : i / (float)segments;
            var width = Mathf.LerpUnclamped(line.startWidth, line.endWidth, t) * line.widthMultiplier;
            var offset = Offset(pts, idx, closed) * (width * 0.5f);
            var p = (Vector2)pts[idx];
            // The offset is added before the transform, so an object's scale also widens a line
            // with local points.
            var left = m.Apply(p + offset);
            var right = m.Apply(p - offset);
            var color = Color.Lerp(line.startColor, line.endColor, t);
            if (i > 0)
            {
                sink.Quad(line.sprite?.texture,
                    new QuadVertex(prevRight, new Vector2(prevU, 1f), prevColor),
                    new QuadVertex(right, new Vector2(t, 1f), color),
                    new QuadVertex(left, new Vector2(t, 0f), color),
                    new QuadVertex(prevLeft, new Vector2(prevU, 0f), prevColor));
            }

            prevLeft = left;
            prevRight = right;
            prevColor = color;
            prevU = t;
        }
    }

    /// <summary>Unit-width offset to the left of the line at point <paramref name="i"/>, mitred at joins.</summary>
    private static Vector2 Offset(ReadOnlySpan<Vector3> pts, int i, bool closed)
    {
        var n = pts.Length;
        var hasPrev = closed || i > 0;
        var hasNext = closed || i < n - 1;
        var prev = hasPrev ? Normal(pts[(i - 1 + n) % n], pts[i]) : default;
        var next = hasNext ? Normal(pts[i], pts[(i + 1) % n]) : default;
        if (!hasPrev)
        {
            return next;
        }

        if (!hasNext)
        {
            return prev;
        }

        var sum = prev + next;
        var len = sum.magnitude;
        // A line that doubles straight back has opposite normals whose sum has no direction.
        if (len < 1e-5f)
        {
            return next;
        }

        var miter = sum / len;
        // Cosine of half the turn; dividing by it keeps the strip's width through the bend. A 90°
        // turn gives 1 / 0.707, about 1.41.
        var cos = Vector2.Dot(miter, next);
        return miter * MathF.Min(1f / MathF.Max(cos, 1e-3f), MaxMiter);
    }

    /// <summary>
    /// Direction turned a quarter counter-clockwise, ignoring z: heading (1, 0) gives (0, 1).
    /// </summary>
    private static Vector2 Normal(Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.x - a.x, b.y - a.y).normalized;
        return new Vector2(-d.y, d.x);
    }
}
