/*
 * Paints the balloon sprites, a string that tiles vertically and the machine that inflates
 * balloons. Balloon does the shared work: the coloured sprites call it directly, and Generator
 * calls it again under a shrunken, tilted transform. Coordinates are sprite pixels, 80 × 100 for a
 * balloon, so a caller wanting another size or place sets the canvas transform first. The three
 * colour fields feed the sprite list, and Red also serves the machine's balloon and gauge needle.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Balloons in three colours, their string and the machine that ties them on.</summary>
public static class BalloonPainter
{
    public static readonly SKColor Red = new(240, 70, 72);
    public static readonly SKColor Blue = new(62, 156, 240);
    public static readonly SKColor Yellow = new(255, 206, 52);

    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("Sprites/Props/balloon", 80, 100, c => Balloon(c, Red));
        yield return new SpriteDef("Sprites/Props/balloon_red", 80, 100, c => Balloon(c, Red));
        yield return new SpriteDef("Sprites/Props/balloon_blue", 80, 100, c => Balloon(c, Blue));
        yield return new SpriteDef("Sprites/Props/balloon_yellow", 80, 100, c => Balloon(c, Yellow));
        yield return new SpriteDef("Sprites/Props/balloon_string", 8, 100, String) { Tile = TileMode.Vertical };
        yield return new SpriteDef("Sprites/Props/balloon_generator", 120, 120, Generator);
    }

    public static void Balloon(SKCanvas c, SKColor colour)
    {
        using var body = new SKPath();
        body.MoveTo(40, 88);
        body.CubicTo(12, 78, 2, 52, 4, 36);
        body.CubicTo(6, 12, 24, 2, 40, 2);
        body.CubicTo(56, 2, 74, 12, 76, 36);
        body.CubicTo(78, 52, 68, 78, 40, 88);
        body.Close();
        // The knot starts at y = 86, above the body's lowest point at 88, and is painted first so
        // that the body hides the join.
        using var knot = new SKPath();
        knot.MoveTo(40, 86); knot.LineTo(33, 97); knot.LineTo(47, 97); knot.Close();
        Brush.Soft(c, knot, Shade.Dark(colour, 0.1f), 2, 0);
        // The gradient is centred up and to the left, at (28, 26), near the shine drawn later, so
        // both suggest the same light.
        using (var fill = Brush.Radial(new SKPoint(28, 26), 70, [Shade.Light(colour, 0.35f), colour, Shade.Dark(colour, 0.3f)], [0, 0.45f, 1]))
            c.DrawPath(body, fill);
        using (var rim = Brush.Stroke(Shade.Rim(colour), 2.5f))
            c.DrawPath(body, rim);
        using var shine = Brush.Fill(Shade.Alpha(SKColors.White, 0.75f));
        c.Save();
        c.RotateDegrees(-25, 24, 22);
        c.DrawOval(new SKRect(16, 14, 28, 34), shine);
        c.Restore();
        c.DrawCircle(30, 42, 2.5f, shine);
    }

    private static void String(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(4, 0);
        // Two full sine waves fit into the 100 px height, so x is 4 at both the top and the bottom
        // and stacked tiles join. The swing is 2 px: with the 3 px back stroke the string stays
        // within about 0.5 to 7.5 of the 8 px width.
        for (var y = 1f; y <= 100; y++)
            p.LineTo(4 + 2 * MathF.Sin(y / 100 * 2 * MathF.PI * 2), y);
        using var line = Brush.Stroke(new SKColor(236, 236, 244), 1.8f);
        using var back = Brush.Stroke(new SKColor(110, 110, 130), 3);
        // The wider dark stroke goes down first and leaves about 0.6 px showing on each side of
        // the light one.
        c.DrawPath(p, back);
        c.DrawPath(p, line);
    }

    private static void Generator(SKCanvas c)
    {
        var steel = new SKColor(96, 140, 200);
        using (var tank = Shapes.RoundRect(new SKRect(10, 46, 52, 114), 18))
            Brush.Soft(c, tank, Shade.Light(steel, 0.2f), 2.5f, 0.4f);
        using (var baseBox = Shapes.RoundRect(new SKRect(40, 64, 114, 116), 10))
            Brush.Soft(c, baseBox, steel, 2.5f, 0.3f);
        using (var pipe = Shapes.RoundRect(new SKRect(70, 30, 84, 66), 4))
            Brush.Soft(c, pipe, new SKColor(170, 180, 196), 2, 0.3f);
        using (var nozzle = Shapes.RoundRect(new SKRect(64, 24, 90, 34), 4))
            Brush.Soft(c, nozzle, new SKColor(140, 150, 170), 2, 0.3f);
        // A half-filled balloon on the nozzle says what the machine does.
        c.Save();
        // The calls apply to a balloon point in reverse: tilt about (40, 50), shrink to 0.48, then
        // move. The end of the knot at (40, 97) lands near (72, 40), so the neck lies over the
        // nozzle. Restore is needed because the gauge and bands use plain sprite coordinates
        // again.
        c.Translate(58, -6);
        c.Scale(0.48f);
        c.RotateDegrees(12, 40, 50);
        Balloon(c, Red);
        c.Restore();
        using (var gauge = Shapes.Circle(92, 88, 13))
            Brush.Soft(c, gauge, new SKColor(248, 248, 252), 2, 0);
        using (var needle = Brush.Stroke(Red, 2.5f))
            c.DrawLine(92, 88, 99, 81, needle);
        using var stripe = Brush.Fill(UiColours.Yellow);
        c.DrawRoundRect(new SKRect(46, 104, 108, 110), 2, 2, stripe);
        using var band = Brush.Stroke(Shade.Dark(steel, 0.3f), 2.5f);
        c.DrawLine(12, 66, 50, 66, band);
        c.DrawLine(12, 94, 50, 94, band);
    }
}
