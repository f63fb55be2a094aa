/*
 * Paints the hazard props and lists them as sprite definitions. Each method works in fixed pixels
 * on the canvas size given in Sprites and builds its shape from back to front: shadow or glow,
 * body, outline, then small details. Thorns must also match itself at the left and right edges
 * because it tiles. Portal is shared by two sprites that differ only in the bright and deep
 * colours passed in.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Spikes, the boulder, glue and the two portals.</summary>
public static class HazardPainter
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("Sprites/Props/thorns", 100, 50, Thorns) { Tile = TileMode.Horizontal };
        yield return new SpriteDef("Sprites/Props/rock", 100, 100, Rock);
        yield return new SpriteDef("Sprites/Props/glue", 100, 80, Glue);
        yield return new SpriteDef("Sprites/Props/portal_a", 100, 150, c => Portal(c, new SKColor(60, 190, 255), new SKColor(20, 60, 160)));
        yield return new SpriteDef("Sprites/Props/portal_b", 100, 150, c => Portal(c, new SKColor(255, 150, 40), new SKColor(170, 50, 20)));
    }

    /// <summary>Four steel spikes per tile on a dark rail; the spikes sit at 25 px intervals so the row wraps.</summary>
    private static void Thorns(SKCanvas c)
    {
        var steel = new SKColor(196, 206, 222);
        for (var i = 0; i < 4; i++)
        {
            // The centres fall at 12.5, 37.5, 62.5 and 87.5. A spike is 22 px wide, so the gap
            // between neighbours is 3 px, and the 1.5 px left at either end of the tile adds up to
            // the same 3 px across the seam.
            var x = 12.5f + i * 25;
            using var spike = new SKPath();
            spike.MoveTo(x - 11, 42); spike.LineTo(x, 3); spike.LineTo(x + 11, 42); spike.Close();
            // Horizontal reads only the left, right and middle height of the rectangle, so a
            // height of zero does no harm.
            using var fill = Brush.Horizontal(new SKRect(x - 11, 0, x + 11, 0), Shade.Light(steel, 0.4f), Shade.Dark(steel, 0.35f));
            c.DrawPath(spike, fill);
            using var rim = Brush.Stroke(new SKColor(70, 76, 96), 2);
            c.DrawPath(spike, rim);
            using var tip = Brush.Fill(new SKColor(200, 60, 70));
            using var tipPath = new SKPath();
            // The red tip has to stay within the steel: at y 14 the spike is about 3.1 px wide on
            // either side of its centre, and the tip uses 3.
            tipPath.MoveTo(x - 3, 14); tipPath.LineTo(x, 3); tipPath.LineTo(x + 3, 14); tipPath.Close();
            c.DrawPath(tipPath, tip);
        }
        // Drawn after the spikes to hide their feet, which reach y 42 while the rail starts at 38.
        // It runs the full width with no side outline, so no line appears where tiles meet.
        using var rail = Brush.Vertical(new SKRect(0, 38, 100, 50), new SKColor(96, 100, 124), new SKColor(52, 54, 72));
        c.DrawRect(0, 38, 100, 12, rail);
        using var line = Brush.Fill(new SKColor(140, 146, 170));
        c.DrawRect(0, 38, 100, 2, line);
    }

    private static void Rock(SKCanvas c)
    {
        var rng = new Rng(61);
        using var rock = new SKPath();
        const int n = 10;
        var pts = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            // Corners are 36 degrees apart, at a varying distance from the centre. The factor 0.92
            // on the height makes the boulder slightly squat.
            var a = i * 2 * MathF.PI / n;
            var r = rng.Range(38, 47);
            pts[i] = new SKPoint(50 + r * MathF.Cos(a), 52 + r * MathF.Sin(a) * 0.92f);
        }
        // Midpoint-smoothed outline: each corner becomes a curve through the edge midpoints.
        SKPoint Mid(int i) => new((pts[i % n].X + pts[(i + 1) % n].X) / 2, (pts[i % n].Y + pts[(i + 1) % n].Y) / 2);
        // Starting on a midpoint lets each curve use a corner as its control point and end on the
        // next midpoint, so the joints are smooth. The last pass, i = 10, wraps to corner 0 and
        // ends on Mid(10), which equals Mid(0), so the outline meets itself.
        rock.MoveTo(Mid(0));
        for (var i = 1; i <= n; i++)
            rock.QuadTo(pts[i % n], Mid(i));
        rock.Close();
        var grey = new SKColor(142, 132, 124);
        Brush.DropShadow(c, rock, 3, 3, 0.3f);
        // The gradient centre sits up and left of the rock's own centre at (50, 52), which makes
        // the light seem to come from there.
        using (var fill = Brush.Radial(new SKPoint(38, 34), 70, [Shade.Light(grey, 0.3f), grey, Shade.Dark(grey, 0.35f)], [0, 0.5f, 1]))
            c.DrawPath(rock, fill);
        using var rim = Brush.Stroke(Shade.Rim(grey), 2.5f);
        c.DrawPath(rock, rim);
        using var crack = Brush.Stroke(Shade.Dark(grey, 0.4f), 2);
        using var cp = new SKPath();
        cp.MoveTo(58, 30); cp.LineTo(64, 44); cp.LineTo(60, 54); cp.LineTo(70, 64);
        c.DrawPath(cp, crack);
        using var spot = Brush.Fill(Shade.Alpha(Shade.Dark(grey, 0.25f), 0.6f));
        c.DrawCircle(34, 66, 5, spot);
        c.DrawCircle(46, 76, 3, spot);
        using var shine = Brush.Fill(Shade.Alpha(SKColors.White, 0.35f));
        c.DrawOval(new SKRect(26, 22, 44, 34), shine);
    }

    private static void Glue(SKCanvas c)
    {
        var goo = new SKColor(150, 220, 60);
        using var blob = new SKPath();
        blob.MoveTo(10, 40);
        // Seven curves run clockwise from the left edge, each starting where the one before ended,
        // so moving an end point bends two of them. The fourth and sixth dip below y 60 and form
        // the drips.
        blob.CubicTo(8, 12, 40, 4, 52, 10);
        blob.CubicTo(70, 2, 96, 16, 90, 40);
        blob.CubicTo(88, 54, 80, 58, 76, 60);
        blob.CubicTo(74, 72, 66, 76, 64, 62);
        blob.CubicTo(54, 64, 46, 62, 40, 60);
        blob.CubicTo(38, 76, 28, 78, 28, 60);
        blob.CubicTo(16, 58, 10, 52, 10, 40);
        blob.Close();
        Brush.DropShadow(c, blob, 3, 3, 0.25f);
        using (var fill = Brush.Radial(new SKPoint(38, 24), 70, [Shade.Light(goo, 0.4f), goo, Shade.Dark(goo, 0.3f)], [0, 0.5f, 1]))
            c.DrawPath(blob, fill);
        using var rim = Brush.Stroke(Shade.Rim(goo), 2.5f);
        c.DrawPath(blob, rim);
        using var shine = Brush.Fill(Shade.Alpha(SKColors.White, 0.7f));
        c.DrawOval(new SKRect(26, 16, 42, 26), shine);
        c.DrawCircle(62, 22, 3, shine);
        using var bubble = Brush.Stroke(Shade.Alpha(Shade.Light(goo, 0.5f), 0.9f), 1.5f);
        c.DrawCircle(70, 38, 4, bubble);
        c.DrawCircle(30, 44, 3, bubble);
    }

    private static void Portal(SKCanvas c, SKColor bright, SKColor deep)
    {
        c.Save();
        // Drawn as a circle then stretched to an upright oval.
        c.Translate(50, 75);
        // Translate has to come first, so that the stretch works about the portal's centre. The
        // glow's radius of 50 becomes 72.5 vertically and stays inside the 150 px canvas. Strokes
        // stretch too: the 4 px ring is 5.8 px thick at top and bottom.
        c.Scale(1, 1.45f);
        Brush.Glow(c, new SKPoint(0, 0), 50, bright, 0.55f);
        using (var disc = Brush.Radial(new SKPoint(0, 0), 40, [Shade.Dark(deep, 0.5f), deep, bright], [0, 0.6f, 1]))
            c.DrawCircle(0, 0, 40, disc);
        using var arm = Brush.Stroke(Shade.Alpha(Shade.Light(bright, 0.5f), 0.75f), 3.5f);
        for (var k = 0; k < 4; k++)
        {
            using var spiral = new SKPath();
            for (var i = 0; i <= 40; i++)
            {
                var t = i / 40f;
                // Each arm starts a quarter turn after the last and winds through 1.4π, or 252
                // degrees, while its radius grows from 6 to 38. It ends at the inner edge of the
                // ring, which is drawn later and covers the blunt end.
                var a = k * MathF.PI / 2 + t * MathF.PI * 1.4f;
                var r = 6 + t * 32;
                var pt = new SKPoint(r * MathF.Cos(a), r * MathF.Sin(a));
                if (i == 0) spiral.MoveTo(pt); else spiral.LineTo(pt);
            }
            c.DrawPath(spiral, arm);
        }
        using var ring = Brush.Stroke(Shade.Light(bright, 0.6f), 4);
        c.DrawCircle(0, 0, 40, ring);
        using var outer = Brush.Stroke(Shade.Dark(deep, 0.2f), 2);
        c.DrawCircle(0, 0, 42.5f, outer);
        c.Restore();
    }
}
