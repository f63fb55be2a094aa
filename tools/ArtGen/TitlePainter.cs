/*
 * Paints the title logo in layers at fixed pixel positions on a 640 by 260 canvas. The letter
 * outlines are built and tilted first, then drawn in separate passes: shadow and ink, white, and
 * last the coloured fill with its gloss. Finishing one pass for the whole word before starting the
 * next keeps a letter's wide outline from covering its neighbour's fill. The fuse and spark go on
 * top.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>The "DOUSE" logo: chunky water-blue letters, the O replaced by a drop, a lit fuse on the E.</summary>
public static class TitlePainter
{
    public const int Width = 640, Height = 260;

    /// <summary>
    /// The lambda captures the font path, so the font is opened only when the sprite is painted,
    /// and a bad path fails then.
    /// </summary>
    public static SpriteDef Sprite(string fontFile) => new("Sprites/UI/title", Width, Height, c => Paint(c, fontFile));

    private static void Paint(SKCanvas c, string fontFile)
    {
        using var typeface = SKTypeface.FromFile(fontFile) ?? throw new FileNotFoundException(fontFile);
        using var font = new SKFont(typeface, 150) { Edging = SKFontEdging.Antialias, Subpixel = false };
        // X is the left edge and Tilt is in degrees. Lift is added to y, so a positive value
        // lowers the letter: the D sits on 206, not 200.
        var letters = new (string Ch, float X, float Tilt, float Lift)[]
        {
            ("D", 30, -6, 6), ("O", 150, 0, -6), ("U", 262, 4, 4), ("S", 376, -4, -4), ("E", 484, 5, 4),
        };
        const float baseline = 200;
        var shapes = new List<SKPath>();
        foreach (var (ch, x, tilt, lift) in letters)
        {
            SKPath path;
            if (ch == "O")
            {
                path = Shapes.Drop(new SKRect(x + 6, 36 + lift, x + 104, baseline + 6 + lift));
            }
            else
            {
                path = font.GetTextPath(ch, new SKPoint(x, baseline + lift));
            }
            var b = path.Bounds;
            // Turning about the centre of the untilted bounds keeps each letter in its place;
            // turning about the canvas origin would swing it sideways.
            path.Transform(SKMatrix.CreateRotationDegrees(tilt, b.MidX, b.MidY));
            shapes.Add(path);
        }

        foreach (var p in shapes)
        {
            Brush.DropShadow(c, p, 8, 6, 0.45f);
            // Strokes are centred on the path, so 22 puts 11 pixels outside the letter. The white
            // stroke of 11 then covers 5.5 of them and leaves a 5.5 pixel ink edge.
            using var outer = Brush.Stroke(UiColours.Ink, 22);
            c.DrawPath(p, outer);
        }
        foreach (var p in shapes)
        {
            using var white = Brush.Stroke(SKColors.White, 11);
            c.DrawPath(p, white);
        }
        for (var i = 0; i < shapes.Count; i++)
        {
            var p = shapes[i];
            var b = p.Bounds;
            // Index 1 is the drop standing in for the O, which gets a paler top.
            var top = i == 1 ? new SKColor(150, 230, 255) : new SKColor(110, 214, 255);
            using var fill = Brush.Gradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [top, new SKColor(40, 150, 240), new SKColor(22, 96, 206)], [0, 0.55f, 1]);
            c.DrawPath(p, fill);
            c.Save();
            c.ClipPath(p, antialias: true);
            using var gloss = Brush.Vertical(new SKRect(b.Left, b.Top, b.Right, b.MidY), Shade.Alpha(SKColors.White, 0.55f), Shade.Alpha(SKColors.White, 0.05f));
            c.DrawRect(b.Left, b.Top, b.Width, b.Height * 0.42f, gloss);
            c.Restore();
        }
        using var shine = Brush.Fill(Shade.Alpha(SKColors.White, 0.9f));
        // This highlight belongs to the drop, which spans x 156 to 254, but its position is fixed:
        // move the O and it must be moved too.
        c.DrawOval(new SKRect(178, 110, 196, 140), shine);

        // A short fuse with its spark curling off the E.
        using var fuse = new SKPath();
        fuse.MoveTo(578, 80);
        fuse.CubicTo(594, 62, 574, 50, 596, 36);
        using var rope = Brush.Stroke(new SKColor(206, 168, 104), 6);
        using var ropeRim = Brush.Stroke(UiColours.Ink, 11);
        // The wider rim goes first, leaving 2.5 pixels of ink on either side of the rope.
        c.DrawPath(fuse, ropeRim);
        c.DrawPath(fuse, rope);
        Brush.Glow(c, new SKPoint(598, 34), 22, new SKColor(255, 150, 40), 0.95f);
        using var spark = Shapes.Star(598, 34, 8, 16, 5);
        using var sparkFill = Brush.Fill(new SKColor(255, 236, 140));
        c.DrawPath(spark, sparkFill);
        Brush.Glow(c, new SKPoint(598, 34), 7, SKColors.White, 1);
        foreach (var p in shapes)
            p.Dispose();
    }
}
