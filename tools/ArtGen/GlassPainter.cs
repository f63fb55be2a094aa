/*
 * Draws the two glass sprites with see-through fills. Glass goes from back to front, with pane,
 * light streaks, frame and rim lines, so the frame covers the raw edge of the pane. Shard is a
 * single four-sided outline that is filled, stroked and given one glint.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Breakable glass: a framed pane (9-sliced) and a loose shard.</summary>
public static class GlassPainter
{
    private static readonly SKColor Pane = new(170, 226, 250, 110);
    private static readonly SKColor FrameColour = new(214, 236, 248, 235);

    public static IEnumerable<SpriteDef> Sprites()
    {
        // The frame and its inner rim line end 11 px in, so a 12 px border keeps their thickness
        // fixed while the middle stretches.
        yield return new SpriteDef("Sprites/Props/glass", 100, 100, Glass) { Border = [12, 12, 12, 12] };
        yield return new SpriteDef("Sprites/Props/glass_shard", 40, 40, Shard);
    }

    private static void Glass(SKCanvas c)
    {
        using (var pane = Brush.Fill(Pane))
            c.DrawRect(2, 2, 96, 96, pane);
        using var streak = Brush.Stroke(Shade.Alpha(SKColors.White, 0.55f), 7);
        // Replaces the round caps that Brush.Stroke sets, so the streak ends flat.
        streak.StrokeCap = SKStrokeCap.Butt;
        c.Save();
        c.ClipRect(new SKRect(12, 12, 88, 88));
        c.DrawLine(20, 70, 70, 20, streak);
        using var thin = Brush.Stroke(Shade.Alpha(SKColors.White, 0.45f), 3);
        c.DrawLine(36, 80, 80, 36, thin);
        c.Restore();
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(1, 1, 99, 99), 6, 6);
        frame.AddRect(new SKRect(10, 10, 90, 90));
        // With even-odd filling the area inside both rectangles counts twice and stays empty,
        // which leaves the pane visible. The default winding rule would fill it over.
        frame.FillType = SKPathFillType.EvenOdd;
        using (var f = Brush.Fill(FrameColour))
            c.DrawPath(frame, f);
        using var rim = Brush.Stroke(new SKColor(110, 160, 196), 2);
        c.DrawRoundRect(new SKRect(1, 1, 99, 99), 6, 6, rim);
        c.DrawRect(new SKRect(10, 10, 90, 90), rim);
    }

    private static void Shard(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(6, 34); p.LineTo(18, 4); p.LineTo(36, 22); p.LineTo(24, 28); p.Close();
        using var fill = Brush.Fill(new SKColor(180, 230, 252, 170));
        c.DrawPath(p, fill);
        using var rim = Brush.Stroke(new SKColor(240, 250, 255, 240), 2);
        c.DrawPath(p, rim);
        using var shine = Brush.Stroke(Shade.Alpha(SKColors.White, 0.8f), 2);
        c.DrawLine(14, 24, 20, 12, shine);
    }
}
