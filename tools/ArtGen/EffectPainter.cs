/*
 * Paints short-lived effect pictures from glows, blurred circles and stars, and lists them as
 * sprite definitions. Each private method paints one sprite from back to front in fixed pixel
 * coordinates that match the size given in Sprites. Soft edges come either from a gradient that
 * ends in zero alpha or from a blur mask, and both need free space before the canvas edge. The
 * drop and the coin are borrowed from other painters.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Particles and flashes. Mostly white or light, so particle systems can tint them.</summary>
public static class EffectPainter
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("Sprites/Effects/explosion", 256, 256, Explosion);
        yield return new SpriteDef("Sprites/Effects/smoke", 128, 128, Smoke);
        yield return new SpriteDef("Sprites/Effects/splash_drop", 24, 32, c => WaterPainter.Drop(c, new SKRect(3, 2, 21, 30)));
        yield return new SpriteDef("Sprites/Effects/puff", 96, 96, Puff);
        yield return new SpriteDef("Sprites/Effects/sparkle", 64, 64, Sparkle);
        yield return new SpriteDef("Sprites/Effects/coin_burst", 48, 48, c => BadgePainter.Coin(c, 48));
        yield return new SpriteDef("Sprites/Effects/particle_soft", 32, 32, c => Brush.Glow(c, new SKPoint(16, 16), 16, SKColors.White, 1));
    }

    private static void Explosion(SKCanvas c)
    {
        var centre = new SKPoint(128, 128);
        Brush.Glow(c, centre, 128, new SKColor(255, 120, 30), 0.85f);
        using (var burst = Shapes.Star(128, 128, 12, 120, 58))
        {
            // The last stop has zero alpha at radius 120, so the star's points melt into the glow
            // behind them instead of ending in a hard edge.
            using var fill = Brush.Radial(centre, 120, [new SKColor(255, 250, 220), new SKColor(255, 200, 60), Shade.Alpha(new SKColor(255, 110, 20), 0)], [0, 0.45f, 1]);
            c.DrawPath(burst, fill);
        }
        using (var inner = Shapes.Star(128, 128, 8, 80, 40))
        {
            c.Save();
            // Turned by 11 degrees about the centre so that its points don't line up with those of
            // the larger star. The Restore below keeps the turn off the final glow.
            c.RotateDegrees(11, 128, 128);
            using var fill = Brush.Radial(centre, 80, [SKColors.White, new SKColor(255, 230, 120, 200), new SKColor(255, 180, 40, 0)], [0, 0.5f, 1]);
            c.DrawPath(inner, fill);
            c.Restore();
        }
        Brush.Glow(c, centre, 48, SKColors.White, 1);
    }

    private static void Smoke(SKCanvas c)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5),
        };
        foreach (var (x, y, r, shade) in new[]
                 {
                     (64f, 76f, 40f, 170), (40f, 62f, 26f, 190), (86f, 60f, 28f, 185), (62f, 44f, 30f, 205), (50f, 88f, 22f, 160), (82f, 86f, 22f, 165),
                 })
        {
            // One paint serves the six circles, with only its colour changing. Blue is 8 higher
            // for a cool tint; the lightest shade gives 205 + 8 = 213, while a shade above 247
            // would wrap round in the byte cast.
            p.Color = new SKColor((byte)shade, (byte)shade, (byte)(shade + 8), 200);
            c.DrawCircle(x, y, r, p);
        }
    }

    private static void Puff(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var x = 48 + 30 * MathF.Cos(a);
            var y = 48 + 30 * MathF.Sin(a);
            p.Color = new SKColor(255, 255, 255, 235);
            // Eight dots sit 45 degrees apart, with radius 13 for even i and 10 for odd. The
            // outermost reach is 30 + 13 = 43 of the 48 px available, which leaves 5 px for the
            // blur.
            c.DrawCircle(x, y, 13 - (i % 2) * 3, p);
        }
        // This adds a faint white haze rather than cutting anything out: alpha 120 in the middle,
        // fading to 0 at radius 30.
        using var hole = Brush.Radial(new SKPoint(48, 48), 30, [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)]);
        c.DrawCircle(48, 48, 30, hole);
    }

    private static void Sparkle(SKCanvas c)
    {
        Brush.Glow(c, new SKPoint(32, 32), 26, new SKColor(255, 240, 170), 0.7f);
        using var star = new SKPath();
        star.MoveTo(32, 2);
        // The control points lie just 3 px from the centre lines (32 ± 3), which pulls the sides
        // inwards and leaves four thin points. Change them together to keep the star symmetrical.
        star.QuadTo(35, 29, 62, 32);
        star.QuadTo(35, 35, 32, 62);
        star.QuadTo(29, 35, 2, 32);
        star.QuadTo(29, 29, 32, 2);
        star.Close();
        using var fill = Brush.Radial(new SKPoint(32, 32), 30, [SKColors.White, new SKColor(255, 236, 150)]);
        c.DrawPath(star, fill);
    }
}
