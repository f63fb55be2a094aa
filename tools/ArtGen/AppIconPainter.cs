using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>
/// The application icon: the man's head and shoulders on a night-blue tile over water, his fuse curling up
/// to a big spark in the corner. Drawn on a 256-unit square at any size; small sizes get a thicker
/// fuse and a bolder spark so both still read at 16 px.
/// </summary>
public static class AppIconPainter
{
    private const float Design = 256;

    public static void Paint(SKCanvas c, int size)
    {
        var px = Design / size;
        c.Save();
        c.Scale(size / Design);
        var look = Skins.All[0];

        var tile = new SKRect(6, 6, 250, 250);
        using var back = Shapes.RoundRect(tile, 54);
        using (var water = Brush.Vertical(tile, new SKColor(52, 70, 122), new SKColor(22, 32, 64)))
            c.DrawPath(back, water);
        c.Save();
        c.ClipPath(back, antialias: true);
        using (var wave = new SKPath())
        {
            wave.MoveTo(0, 214);
            wave.CubicTo(60, 198, 110, 232, 170, 212);
            wave.CubicTo(210, 200, 236, 206, 256, 212);
            wave.LineTo(256, 256);
            wave.LineTo(0, 256);
            wave.Close();
            using var deep = Brush.Fill(new SKColor(46, 150, 240));
            c.DrawPath(wave, deep);
        }

        // shoulders, then the head over them, as in the skin portraits
        c.Save();
        c.Translate(128 - BodyPainter.TorsoW * 2.3f / 2, 196);
        c.Scale(2.3f);
        BodyPainter.Torso(c, look);
        c.Restore();
        const float head = 2.45f;
        var faceX = 116f;
        var faceY = 142f;
        c.Save();
        c.Translate(faceX - HeadPainter.Cx * head, faceY - HeadPainter.Cy * head);
        c.Scale(head);
        HeadPainter.Paint(c, look);
        c.Restore();
        c.Restore();

        using (var rim = Brush.Stroke(Shade.Rim(new SKColor(40, 56, 100)), Math.Max(5, 1.2f * px)))
            c.DrawPath(back, rim);

        // the fuse leaves the crown of the head and curls up to the top-right corner
        var tip = new SKPoint(202, 52);
        using (var fuse = new SKPath())
        {
            fuse.MoveTo(faceX + 10, faceY - HeadPainter.R * head + 6);
            fuse.CubicTo(faceX + 30, faceY - HeadPainter.R * head - 40, 196, 120, tip.X - 4, tip.Y + 10);
            var width = Math.Max(11, 1.6f * px);
            using var cordRim = Brush.Stroke(Shade.Dark(new SKColor(206, 168, 104), 0.55f), width + Math.Max(5, 1.0f * px));
            using var cord = Brush.Stroke(new SKColor(226, 188, 120), width);
            c.DrawPath(fuse, cordRim);
            c.DrawPath(fuse, cord);
        }

        var spark = Math.Max(40, 5.5f * px);
        Brush.Glow(c, tip, spark * 1.25f, new SKColor(255, 140, 30), 0.95f);
        using (var rays = Brush.Fill(new SKColor(255, 222, 90)))
        using (var star = Shapes.Star(tip.X, tip.Y, 8, spark, spark * 0.42f))
            c.DrawPath(star, rays);
        using (var white = Brush.Fill(new SKColor(255, 252, 230)))
        using (var core = Shapes.Star(tip.X, tip.Y, 4, spark * 0.62f, spark * 0.22f))
        {
            c.Save();
            c.RotateDegrees(22.5f, tip.X, tip.Y);
            c.DrawPath(core, white);
            c.Restore();
        }

        c.Restore();
    }
}
