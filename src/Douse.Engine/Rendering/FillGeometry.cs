/*
 * Turns a fill fraction into quads for a sink. Emit clamps the fraction and picks one of three
 * paths: linear methods cut a smaller rectangle through Part, a full radial fill draws the whole
 * rectangle, and a partial one asks Sector for centre, start and sweep in degrees, then hands them
 * to Fan in radians. Fan walks the rectangle's outline between two rays found by Exit and builds
 * its corners with Vertex. Nothing is kept between calls.
 */
namespace Douse.Engine;

/// <summary>
/// The filled part of a rectangle for progress bars and radial timers: a linear cut, or a sector
/// swept around a centre (the middle for 360°, an edge midpoint for 180°, a corner for 90°),
/// emitted as triangles fanned from the centre with texture coordinates following the positions.
/// </summary>
public static class FillGeometry
{
    public enum Method
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    /// <summary>
    /// Origins: Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top; Radial90 corners 0 bottom-left,
    /// 1 top-left, 2 top-right, 3 bottom-right; Radial180 and Radial360 edges 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public static void Emit(IQuadSink sink, in Affine2 m, Rect local, Sprite? sprite, Color color, Method method, int origin, float amount, bool clockwise)
    {
        amount = Mathf.Clamp01(amount);
        // Past this guard width and height are positive, which the divisions in Part and Vertex
        // rely on.
        if (amount <= 0f || local.width <= 0f || local.height <= 0f)
        {
            return;
        }

        switch (method)
        {
            case Method.Horizontal:
            {
                var w = local.width * amount;
                // The linear methods test only for origin 1; any other value fills from the left
                // or the bottom.
                var part = origin == 1 ? new Rect(local.xMax - w, local.yMin, w, local.height) : new Rect(local.xMin, local.yMin, w, local.height);
                Part(sink, m, local, part, sprite, color);
                return;
            }
            case Method.Vertical:
            {
                var h = local.height * amount;
                var part = origin == 1 ? new Rect(local.xMin, local.yMax - h, local.width, h) : new Rect(local.xMin, local.yMin, local.width, h);
                Part(sink, m, local, part, sprite, color);
                return;
            }
        }

        // A finished sector covers the whole rectangle whichever radial method is used, so Fan
        // only sees sweeps short of the full one.
        if (amount >= 1f)
        {
            DrawGeometry.Simple(sink, m, local, sprite, color);
            return;
        }

        // Masking wraps the origin into 0..3 (4 becomes 0, -1 becomes 3), so the last arm of each
        // switch in Sector stands for 3. Only the sweep is scaled by the amount; the start ray
        // stays put as the fill grows.
        Sector(method, origin & 3, local, clockwise, out var centre, out var startDeg, out var sweepDeg);
        Fan(sink, m, local, sprite, color, centre, startDeg * Mathf.Deg2Rad, sweepDeg * amount * Mathf.Deg2Rad);
    }

    private static void Sector(Method method, int origin, Rect r, bool clockwise, out Vector2 centre, out float start, out float sweep)
    {
        var sign = clockwise ? -1f : 1f;
        switch (method)
        {
            case Method.Radial90:
            {
                // corner and the inward diagonal, counted counter-clockwise from bottom-left
                centre = origin switch
                {
                    0 => new Vector2(r.xMin, r.yMin),
                    1 => new Vector2(r.xMin, r.yMax),
                    2 => new Vector2(r.xMax, r.yMax),
                    _ => new Vector2(r.xMax, r.yMin),
                };
                var inward = origin switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                // Backing off half the sweep from the inward diagonal puts the start on one of the
                // corner's edges. Origin 0 counter-clockwise starts at 45 - 45 = 0° and sweeps
                // +90°; clockwise it starts at 90° and sweeps -90°.
                start = inward - sign * 45f;
                sweep = sign * 90f;
                return;
            }
            case Method.Radial180:
            {
                centre = origin switch
                {
                    0 => new Vector2(r.center.x, r.yMin),
                    1 => new Vector2(r.xMax, r.center.y),
                    2 => new Vector2(r.center.x, r.yMax),
                    _ => new Vector2(r.xMin, r.center.y),
                };
                var inward = origin switch { 0 => 90f, 1 => 180f, 2 => 270f, _ => 0f };
                // The same with a half turn: origin 0 looks up at 90°, so it runs 0° to 180°
                // counter-clockwise, or 180° to 0° clockwise.
                start = inward - sign * 90f;
                sweep = sign * 180f;
                return;
            }
            default:
                centre = r.center;
                // Here the start ray points from the middle towards the origin edge, so origin 2
                // clockwise at 0.25 runs from 90° to 0°, the top-right quarter.
                start = origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = sign * 360f;
                return;
        }
    }

    private static void Fan(IQuadSink sink, in Affine2 m, Rect r, Sprite? sprite, Color color, Vector2 c, float start, float sweep)
    {
        // Six is the limit: the two ray exits plus at most four corners.
        Span<Vector2> points = stackalloc Vector2[6];
        Span<float> offsets = stackalloc float[4];
        var n = 0;
        points[n++] = Exit(r, c, start);

        // corners strictly inside the sweep, in sweep order
        var k = 0;
        Span<Vector2> corners = stackalloc Vector2[4];
        ReadOnlySpan<Vector2> all = stackalloc Vector2[] { new(r.xMin, r.yMin), new(r.xMax, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax) };
        var span = MathF.Abs(sweep);
        foreach (var p in all)
        {
            var d = p - c;
            // For Radial90 the centre is itself a corner; it has no direction to measure, so it
            // must not join the outline.
            if (d.sqrMagnitude < 1e-10f)
            {
                continue;
            }

            // Angle from the start ray, measured the way the sweep turns and wrapped to 0..2π, so
            // one test serves both directions. In a square, Radial90 origin 0 clockwise at 0.75
            // starts at 90° and spans 67.5°: the top-right corner lies at offset 45° and is kept,
            // the bottom-right at 90° is not.
            var off = (MathF.Atan2(d.y, d.x) - start) * MathF.Sign(sweep);
            off -= MathF.Floor(off / (2f * MathF.PI)) * 2f * MathF.PI;
            // Corners lying on either bounding ray are left out because Exit already yields those
            // points.
            if (off > 1e-5f && off < span - 1e-5f)
            {
                var at = k++;
                // Insertion sort that moves both spans together; without the order the triangles
                // would overlap or leave gaps.
                while (at > 0 && offsets[at - 1] > off)
                {
                    offsets[at] = offsets[at - 1];
                    corners[at] = corners[at - 1];
                    at--;
                }

                offsets[at] = off;
                corners[at] = p;
            }
        }

        for (var i = 0; i < k; i++)
        {
            points[n++] = corners[i];
        }

        points[n++] = Exit(r, c, start + sweep);
        var vc = Vertex(m, r, sprite, c, color);
        for (var i = 0; i + 1 < n; i++)
        {
            var a = Vertex(m, r, sprite, points[i], color);
            var b = Vertex(m, r, sprite, points[i + 1], color);
            // Repeating b collapses the quad to a triangle; k corners give k + 1 of them.
            sink.Quad(sprite?.texture, vc, a, b, b);
        }
    }

    /// <summary>Where the ray from <paramref name="c"/> (inside or on the rectangle) at <paramref name="angle"/> leaves it.</summary>
    private static Vector2 Exit(Rect r, Vector2 c, float angle)
    {
        var dx = MathF.Cos(angle);
        var dy = MathF.Sin(angle);
        // Rounding leaves the cosine of 90° a tiny negative number. With the centre on the left
        // edge, tx would then be 0 / dx = 0 and the exit would fall back onto the centre; snapped
        // to zero, that axis is ignored.
        if (MathF.Abs(dx) < 1e-6f)
        {
            dx = 0f;
        }

        if (MathF.Abs(dy) < 1e-6f)
        {
            dy = 0f;
        }

        var tx = dx > 0f ? (r.xMax - c.x) / dx : dx < 0f ? (r.xMin - c.x) / dx : float.PositiveInfinity;
        var ty = dy > 0f ? (r.yMax - c.y) / dy : dy < 0f ? (r.yMin - c.y) / dy : float.PositiveInfinity;
        // The nearer of the two edge crossings is where the ray leaves. Both components cannot be
        // zero, so t is finite.
        var t = MathF.Min(tx, ty);
        return new Vector2(c.x + dx * t, c.y + dy * t);
    }

    private static QuadVertex Vertex(in Affine2 m, Rect r, Sprite? sprite, Vector2 p, Color color)
    {
        // Texture position follows the point's share of the whole rectangle, so a partial fill
        // reveals the sprite instead of squeezing it.
        var uv = sprite is null
            ? Vector2.zero
            : DrawGeometry.UV(sprite, (p.x - r.xMin) / r.width * sprite.rect.width, (p.y - r.yMin) / r.height * sprite.rect.height);
        return new QuadVertex(m.Apply(p), uv, color);
    }

    private static void Part(IQuadSink sink, in Affine2 m, Rect whole, Rect part, Sprite? sprite, Color color)
    {
        // The part's share of the whole, in sprite pixels: a quarter filled from the right of a
        // 200 wide rectangle starts at 150, which on a 64 pixel sprite is x 48, width 16.
        var pixels = sprite is null
            ? default
            : new Rect(
                (part.xMin - whole.xMin) / whole.width * sprite.rect.width,
                (part.yMin - whole.yMin) / whole.height * sprite.rect.height,
                part.width / whole.width * sprite.rect.width,
                part.height / whole.height * sprite.rect.height);
        DrawGeometry.Rect(sink, m, part, sprite, pixels, color);
    }
}
