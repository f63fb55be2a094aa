/*
 * Describes four weather and water sprites and paints them with Skia. Sprites yields the
 * definitions, each with a painter that runs only when the sprite is rendered. The two water
 * images must repeat without a seam: the body redraws its strokes across the edges through
 * Tiling.Wrap, while the surface uses a wave that ends at the height where it began. Both fill
 * with the same translucent Body colour so that they match where they meet.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Water body and surface, the rain cloud and its drops.</summary>
public static class WaterPainter
{
    public static readonly SKColor Body = new(58, 156, 238, 205);
    public static readonly SKColor Foam = new(206, 242, 255);

    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("Sprites/Props/water", 100, 100, Water) { Tile = TileMode.Both };
        yield return new SpriteDef("Sprites/Props/water_top", 100, 30, WaterTop) { Tile = TileMode.Horizontal };
        yield return new SpriteDef("Sprites/Props/cloud", 240, 140, Cloud);
        yield return new SpriteDef("Sprites/Props/rain_drop", 16, 32, c => Drop(c, new SKRect(2, 1, 14, 31)));
    }

    private static void Water(SKCanvas c)
    {
        using (var fill = Brush.Fill(Body))
            c.DrawRect(0, 0, 100, 100, fill);
        // Caustic light: soft curved strokes scattered with wrap-around in both directions.
        var rng = new Rng(31);
        using var light = Brush.Stroke(Shade.Alpha(Foam, 0.28f), 3);
        for (var i = 0; i < 7; i++)
        {
            // The random values are taken before Wrap because its painter runs nine times. Taken
            // inside, they would differ per copy, and a stroke cut at one edge would not continue
            // at the opposite one.
            var x = rng.Range(0, 100);
            var y = rng.Range(0, 100);
            var w = rng.Range(18, 30);
            Tiling.Wrap(c, 100, 100, cc =>
            {
                using var p = new SKPath();
                p.MoveTo(x, y);
                p.QuadTo(x + w / 2, y - 6, x + w, y);
                cc.DrawPath(p, light);
            });
        }
        // The bubbles need no wrapping, as they lie wholly inside the tile; the lowest, at y 88,
        // reaches only about 90.6.
        using var bubble = Brush.Stroke(Shade.Alpha(Foam, 0.45f), 1.5f);
        foreach (var (x, y, r) in new[] { (20f, 70f, 3f), (74f, 30f, 2.2f), (52f, 88f, 1.8f) })
            c.DrawCircle(x, y, r, bubble);
    }

    private static void WaterTop(SKCanvas c)
    {
        // Two whole waves fit in the 100 pixel width, so the height is 11 at both ends and the
        // strip joins itself. It ranges from 7.5 to 14.5; a fractional wave count would show a
        // step at the seam.
        static float Surface(float x) => 11 + 3.5f * MathF.Sin(x / 100 * 2 * MathF.PI * 2);
        using var body = Tiling.Silhouette(100, 30, Surface, 1);
        using (var fill = Brush.Fill(Body))
            c.DrawPath(body, fill);
        // The crest is an open path of its own, since stroking the closed silhouette would also
        // draw lines down the sides and along the bottom.
        using var crest = new SKPath();
        crest.MoveTo(0, Surface(0));
        for (var x = 1f; x <= 100; x++)
            crest.LineTo(x, Surface(x));
        using (var glow = Brush.Stroke(Shade.Alpha(Foam, 0.5f), 7))
            c.DrawPath(crest, glow);
        using (var line = Brush.Stroke(Foam, 3))
            c.DrawPath(crest, line);
        using var bubble = Brush.Fill(Shade.Alpha(Foam, 0.8f));
        c.DrawCircle(30, 20, 2, bubble);
        c.DrawCircle(80, 22, 1.5f, bubble);
    }

    private static void Cloud(SKCanvas c)
    {
        using var cloud = Shapes.Cloud(new SKRect(10, 8, 230, 126));
        Brush.DropShadow(c, cloud, 6, 6, 0.25f);
        using var fill = Brush.Vertical(cloud.Bounds, new SKColor(246, 249, 255), new SKColor(160, 174, 198));
        c.DrawPath(cloud, fill);
        // The belly oval is larger than the cloud's underside, so it is clipped to the outline.
        // The clip is lifted before the rim is drawn, or the outer half of that stroke would be
        // lost.
        c.Save();
        c.ClipPath(cloud, antialias: true);
        using var belly = Brush.Fill(Shade.Alpha(new SKColor(120, 134, 162), 0.45f));
        c.DrawOval(new SKRect(20, 96, 220, 150), belly);
        c.Restore();
        using var rim = Brush.Stroke(new SKColor(120, 132, 160), 3);
        c.DrawPath(cloud, rim);
    }

    /// <summary>
    /// Everything scales with the rectangle, so other painters can use it at any size. The rim is a
    /// tenth of the width but at least 1 pixel: the 12 pixel rain drop gets 1.2.
    /// </summary>
    public static void Drop(SKCanvas c, SKRect r)
    {
        using var drop = Shapes.Drop(r);
        using var fill = Brush.Vertical(r, new SKColor(170, 228, 255), new SKColor(46, 140, 232));
        c.DrawPath(drop, fill);
        using var rim = Brush.Stroke(new SKColor(30, 100, 190), Math.Max(1, r.Width / 10));
        c.DrawPath(drop, rim);
        using var shine = Brush.Fill(Shade.Alpha(SKColors.White, 0.85f));
        c.DrawOval(new SKRect(r.Left + r.Width * 0.22f, r.Top + r.Height * 0.5f, r.Left + r.Width * 0.42f, r.Top + r.Height * 0.72f), shine);
    }
}
