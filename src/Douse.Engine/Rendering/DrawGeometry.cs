namespace Douse.Engine;

/// <summary>
/// Sprite quads as pure functions of a local rectangle and a map to screen pixels, shared by world
/// sprites and UI images so simple, sliced and tiled look the same in both.
/// </summary>
public static class DrawGeometry
{
    /// <summary>Texture coordinates of a point of the sprite given in pixels from its rect's bottom-left.</summary>
    public static Vector2 UV(Sprite sprite, float px, float py)
    {
        var t = sprite.texture;
        var r = sprite.rect;
        return new Vector2((r.x + px) / t.width, 1f - (r.y + py) / t.height);
    }

    /// <summary>A local rectangle showing the part <paramref name="pixels"/> of the sprite (pixels from its rect's bottom-left).</summary>
    public static void Rect(IQuadSink sink, in Affine2 m, Rect local, Sprite? sprite, Rect pixels, Color color)
    {
        Vector2 uv0, uv1, uv2, uv3;
        if (sprite is null)
        {
            uv0 = uv1 = uv2 = uv3 = Vector2.zero;
        }
        else
        {
            uv0 = UV(sprite, pixels.xMin, pixels.yMin);
            uv1 = UV(sprite, pixels.xMax, pixels.yMin);
            uv2 = UV(sprite, pixels.xMax, pixels.yMax);
            uv3 = UV(sprite, pixels.xMin, pixels.yMax);
        }

        sink.Quad(sprite?.texture,
            new QuadVertex(m.Apply(local.xMin, local.yMin), uv0, color),
            new QuadVertex(m.Apply(local.xMax, local.yMin), uv1, color),
            new QuadVertex(m.Apply(local.xMax, local.yMax), uv2, color),
            new QuadVertex(m.Apply(local.xMin, local.yMax), uv3, color));
    }

    /// <summary>The whole sprite stretched over <paramref name="local"/>.</summary>
    public static void Simple(IQuadSink sink, in Affine2 m, Rect local, Sprite? sprite, Color color) =>
        Rect(sink, m, local, sprite, sprite is null ? default : new Rect(0f, 0f, sprite.rect.width, sprite.rect.height), color);

    /// <summary>
    /// Nine-slice: corners keep their size (<paramref name="unitsPerPixel"/> local units per sprite pixel),
    /// edges stretch one way, the centre both. A rectangle smaller than the borders shrinks them evenly.
    /// </summary>
    public static void Sliced(IQuadSink sink, in Affine2 m, Rect local, Sprite sprite, float unitsPerPixel, Color color, bool fillCenter = true)
    {
        var b = sprite.border;
        if (b.isZero)
        {
            Simple(sink, m, local, sprite, color);
            return;
        }

        var w = sprite.rect.width;
        var h = sprite.rect.height;
        var fx = Fit(local.width, (b.left + b.right) * unitsPerPixel);
        var fy = Fit(local.height, (b.bottom + b.top) * unitsPerPixel);
        Span<float> xs = stackalloc float[] { local.xMin, local.xMin + b.left * unitsPerPixel * fx, local.xMax - b.right * unitsPerPixel * fx, local.xMax };
        Span<float> ys = stackalloc float[] { local.yMin, local.yMin + b.bottom * unitsPerPixel * fy, local.yMax - b.top * unitsPerPixel * fy, local.yMax };
        Span<float> us = stackalloc float[] { 0f, b.left, w - b.right, w };
        Span<float> vs = stackalloc float[] { 0f, b.bottom, h - b.top, h };
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if ((i == 1 && j == 1 && !fillCenter) || xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                {
                    continue;
                }

                Rect(sink, m, new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]), sprite,
                    new Rect(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]), color);
            }
        }
    }

    /// <summary>
    /// The sprite repeated at <paramref name="tile"/> local units from the bottom-left corner; the
    /// last row and column are cut, showing the matching part of the sprite.
    /// </summary>
    public static void Tiled(IQuadSink sink, in Affine2 m, Rect local, Sprite sprite, Vector2 tile, Color color)
    {
        if (tile.x <= 1e-6f || tile.y <= 1e-6f || local.width <= 0f || local.height <= 0f)
        {
            return;
        }

        // a huge area of tiny tiles is a mistake; cap the work instead of hanging the frame
        const int MaxTiles = 4096;
        var cols = (int)MathF.Ceiling(local.width / tile.x - 1e-4f);
        var rows = (int)MathF.Ceiling(local.height / tile.y - 1e-4f);
        if ((long)cols * rows > MaxTiles)
        {
            Simple(sink, m, local, sprite, color);
            return;
        }

        var pw = sprite.rect.width;
        var ph = sprite.rect.height;
        for (var j = 0; j < rows; j++)
        {
            var y0 = local.yMin + j * tile.y;
            var hh = MathF.Min(tile.y, local.yMax - y0);
            for (var i = 0; i < cols; i++)
            {
                var x0 = local.xMin + i * tile.x;
                var ww = MathF.Min(tile.x, local.xMax - x0);
                Rect(sink, m, new Rect(x0, y0, ww, hh), sprite, new Rect(0f, 0f, pw * ww / tile.x, ph * hh / tile.y), color);
            }
        }
    }

    /// <summary>Each live particle as a square of its size, turned by its rotation, in its colour.</summary>
    public static void Particles(IQuadSink sink, in Affine2 worldToScreen, ParticleSystem system)
    {
        var sprite = system.sprite;
        var full = sprite is null ? default : new Rect(0f, 0f, sprite.rect.width, sprite.rect.height);
        var n = system.particleCount;
        for (var i = 0; i < n; i++)
        {
            var p = system.GetParticle(i);
            var half = p.size * 0.5f;
            var m = worldToScreen * Affine2.TRS(p.position.x, p.position.y, p.rotation, 1f, 1f);
            Rect(sink, m, new Rect(-half, -half, p.size, p.size), sprite, full, p.color);
        }
    }

    /// <summary>World box of a local rectangle on a transform.</summary>
    public static Bounds WorldBounds(Transform t, Rect local)
    {
        var m = Affine2.World(t);
        var b = new Bounds(m.Apply(local.xMin, local.yMin), Vector3.zero);
        b.Encapsulate(m.Apply(local.xMax, local.yMin));
        b.Encapsulate(m.Apply(local.xMax, local.yMax));
        b.Encapsulate(m.Apply(local.xMin, local.yMax));
        var z = t.position.z;
        b.center = new Vector3(b.center.x, b.center.y, z);
        return b;
    }

    private static float Fit(float size, float borders) => borders > size && borders > 0f ? size / borders : 1f;
}
