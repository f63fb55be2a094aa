using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>The lucky wheel: its eight-sector disc (the hub is left to the interface), the fixed pointer above it and the rays behind a won prize.</summary>
public static class WheelPainter
{
    private const int Sectors = 8;
    private const float SectorDegrees = 360f / Sectors;

    // One colour per slot, so a sector keeps its look as the wheel turns.
    private static readonly SKColor[] SectorColours =
    [
        UiColours.Orange, UiColours.Blue, UiColours.Yellow, UiColours.Green,
        UiColours.Red, UiColours.Purple, Shade.Hex("#2ec4c4"), Shade.Hex("#ff6fa8"),
    ];

    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("Sprites/UI/lottery_wheel", 560, 560, Wheel);
        yield return new SpriteDef("Sprites/UI/lottery_pointer", 96, 128, Pointer);
        yield return new SpriteDef("Sprites/UI/prize_rays", 256, 256, Rays);
    }

    private static void Wheel(SKCanvas c)
    {
        const float cx = 280, cy = 280, rim = 270, face = 246;
        // No drop shadow: the disc turns, and a shadow would turn with it.
        using (var disc = Shapes.Circle(cx, cy, rim))
            Brush.Soft(c, disc, Shade.Hex("#b8692a"), 3, 0.25f);

        var box = new SKRect(cx - face, cy - face, cx + face, cy + face);
        for (var i = 0; i < Sectors; i++)
        {
            // Slot i runs anticlockwise from the top (the pointer) by 45° steps; Skia's angles run
            // clockwise from three o'clock with y down, hence the negative sweep.
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            wedge.ArcTo(box, -90f - SectorDegrees * i, -SectorDegrees, false);
            wedge.Close();
            var colour = SectorColours[i];
            using var fill = Brush.Radial(new SKPoint(cx, cy), face, [Shade.Light(colour, 0.45f), colour, Shade.Dark(colour, 0.12f)], [0, 0.7f, 1]);
            c.DrawPath(wedge, fill);
        }

        using (var spoke = Brush.Stroke(Shade.Alpha(SKColors.White, 0.9f), 5))
        {
            for (var i = 0; i < Sectors; i++)
            {
                var a = (-90f - SectorDegrees * i) * MathF.PI / 180f;
                c.DrawLine(cx, cy, cx + face * MathF.Cos(a), cy + face * MathF.Sin(a), spoke);
            }
        }

        using (var inner = Brush.Stroke(Shade.Dark(Shade.Hex("#b8692a"), 0.3f), 4))
            c.DrawCircle(cx, cy, face, inner);

        // Lamps on the rim, one on each spoke and one mid-sector.
        for (var i = 0; i < Sectors * 2; i++)
        {
            var a = (-90f - SectorDegrees / 2 * i) * MathF.PI / 180f;
            var p = new SKPoint(cx + (rim + face) / 2 * MathF.Cos(a), cy + (rim + face) / 2 * MathF.Sin(a));
            Brush.Glow(c, p, 11, new SKColor(255, 244, 180), 0.8f);
            using var bulb = Brush.Fill(i % 2 == 0 ? SKColors.White : new SKColor(255, 236, 150));
            c.DrawCircle(p, 5, bulb);
        }

        // The hub is the game's coin, laid over the wheel so its light stays put.
        using var socket = Brush.Fill(Shade.Dark(Shade.Hex("#b8692a"), 0.2f));
        c.DrawCircle(cx, cy, 54, socket);
    }

    /// <summary>A red drop pointing down into the wheel, its tip at the bottom edge.</summary>
    private static void Pointer(SKCanvas c)
    {
        using var drop = new SKPath();
        drop.MoveTo(48, 124);
        drop.CubicTo(30, 96, 8, 72, 8, 46);
        drop.ArcTo(new SKRect(8, 6, 88, 86), 180, 180, false);
        drop.CubicTo(88, 72, 66, 96, 48, 124);
        drop.Close();
        Brush.DropShadow(c, drop, 4, 3, 0.4f);
        Brush.Soft(c, drop, UiColours.Red, 3.5f, 0.45f);
        using var stud = Shapes.Circle(48, 46, 16);
        Brush.Soft(c, stud, UiColours.Gold, 2.5f, 0.5f);
    }

    /// <summary>Soft golden rays, drawn turning slowly behind a prize.</summary>
    private static void Rays(SKCanvas c)
    {
        const float cx = 128, cy = 128, r = 126;
        c.Save();
        using var fade = Brush.Radial(new SKPoint(cx, cy), r,
            [Shade.Alpha(new SKColor(255, 236, 150), 0.95f), Shade.Alpha(new SKColor(255, 210, 90), 0.5f), Shade.Alpha(new SKColor(255, 210, 90), 0)], [0, 0.55f, 1]);
        using var rays = new SKPath();
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            var a0 = (i * 360f / count - 7f) * MathF.PI / 180f;
            var a1 = (i * 360f / count + 7f) * MathF.PI / 180f;
            rays.MoveTo(cx, cy);
            rays.LineTo(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
            rays.LineTo(cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1));
            rays.Close();
        }

        c.DrawPath(rays, fade);
        Brush.Glow(c, new SKPoint(cx, cy), 70, new SKColor(255, 246, 200), 0.9f);
        c.Restore();
    }
}
