/*
 * Draws the interface badges and icons with SkiaSharp and lists them as sprite definitions.
 * Sprites pairs an asset path and a pixel size with the code that paints it on a given canvas.
 * Star, Coin and Lock draw in a fixed design space and scale the canvas to the requested size,
 * while Bulb, Hand and Cleared use pixel coordinates directly. Later shapes cover earlier ones, so
 * the order of the draw calls is part of each picture. Painters that change the canvas transform
 * restore it before they return.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Stars, coin, bulb, lock, pointing hand and the cleared tick.</summary>
public static class BadgePainter
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("Sprites/UI/star_on", 128, 128, c => Star(c, 128, true));
        yield return new SpriteDef("Sprites/UI/star_off", 128, 128, c => Star(c, 128, false));
        yield return new SpriteDef("Sprites/UI/star_small_on", 48, 48, c => Star(c, 48, true));
        yield return new SpriteDef("Sprites/UI/star_small_off", 48, 48, c => Star(c, 48, false));
        yield return new SpriteDef("Sprites/UI/coin", 64, 64, c => Coin(c, 64));
        yield return new SpriteDef("Sprites/UI/hint_bulb", 64, 64, Bulb);
        yield return new SpriteDef("Sprites/UI/lock", 64, 80, c => Lock(c, 64, 80));
        // The hand points up and to the left; its pivot is the fingertip, so placing it places the tap.
        yield return new SpriteDef("Sprites/UI/hand", 128, 128, Hand) { Pivot = new SKPoint(0.12f, 0.9f) };
        yield return new SpriteDef("Sprites/UI/cleared_badge", 64, 64, Cleared);
    }

    public static void Star(SKCanvas c, float size, bool on)
    {
        // The coordinates below belong to a 128-unit square, and line widths scale with them: at
        // size 48 the factor is 0.375, so the 4-unit rim comes out 1.5 px wide.
        var k = size / 128f;
        c.Save();
        c.Scale(k);
        using var star = Shapes.Star(64, 68, 5, 58, 27);
        using var round = RoundCorners(star, 10);
        if (on)
        {
            Brush.DropShadow(c, round, 3, 3, 0.3f);
            Brush.Soft(c, round, UiColours.Gold, 4, 0);
            // The shine is a smaller star on the same centre. Its gradient ends in gold at zero
            // alpha, so it melts into the body at that end instead of showing an edge.
            using var inner = Shapes.Star(64, 68, 5, 38, 18);
            using var innerRound = RoundCorners(inner, 6);
            using var shine = Brush.Vertical(innerRound.Bounds, Shade.Alpha(new SKColor(255, 248, 200), 0.9f), Shade.Alpha(UiColours.Gold, 0));
            c.DrawPath(innerRound, shine);
            using var spark = Brush.Fill(SKColors.White);
            c.DrawOval(new SKRect(44, 40, 54, 54), spark);
        }
        else
        {
            using var fill = Brush.Vertical(round.Bounds, new SKColor(150, 160, 182), new SKColor(118, 128, 152));
            c.DrawPath(round, fill);
            using var rim = Brush.Stroke(new SKColor(86, 94, 118), 4);
            c.DrawPath(round, rim);
            using var inset = Brush.Stroke(Shade.Alpha(new SKColor(60, 66, 90), 0.35f), 3);
            using var inner = Shapes.Star(64, 70, 5, 44, 21);
            using var innerRound = RoundCorners(inner, 6);
            c.DrawPath(innerRound, inset);
        }
        c.Restore();
    }

    /// <summary>
    /// Runs the path through a corner effect on a fill-style paint and returns the outcome as a new
    /// path, so fills, shadows and strokes can share one rounded outline. The caller owns the
    /// result and has to dispose it.
    /// </summary>
    private static SKPath RoundCorners(SKPath p, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(p, result);
        return result;
    }

    public static void Coin(SKCanvas c, float size)
    {
        var k = size / 64f;
        c.Save();
        c.Scale(k);
        using (var edge = Shapes.Circle(32, 34, 28))
            Brush.Soft(c, edge, Shade.Dark(UiColours.Gold, 0.25f), 2.5f, 0);
        // The face is centred 3 units above the edge disc and is 1 unit smaller. Its bottom is at
        // 58 while the edge reaches 62, and the strip left showing gives the coin its thickness.
        using (var face = Shapes.Circle(32, 31, 27))
            Brush.Soft(c, face, UiColours.Gold, 0, 0.3f);
        using (var ring = Brush.Stroke(Shade.Dark(UiColours.Gold, 0.22f), 2.5f))
            c.DrawCircle(32, 31, 20, ring);
        // The game's coin carries a drop: water is the prize.
        using (var drop = Shapes.Drop(new SKRect(24, 16, 40, 44)))
        {
            using var engraved = Brush.Fill(Shade.Dark(UiColours.Gold, 0.18f));
            c.Save();
            // The dark copy is shifted right and down, so a sliver of it stays visible beside the
            // light drop. The inner Restore must come before the light copy, or both would land on
            // the same spot.
            c.Translate(1, 1.5f);
            c.DrawPath(drop, engraved);
            c.Restore();
            Brush.Soft(c, drop, new SKColor(255, 240, 170), 2, 0);
        }
        using (var rim = Brush.Stroke(Shade.Rim(UiColours.Gold), 2.5f))
            c.DrawCircle(32, 32.5f, 28, rim);
        using var glint = Brush.Fill(Shade.Alpha(SKColors.White, 0.85f));
        c.DrawOval(new SKRect(14, 14, 22, 22), glint);
        c.Restore();
    }

    private static void Bulb(SKCanvas c)
    {
        Brush.Glow(c, new SKPoint(32, 26), 32, new SKColor(255, 230, 110), 0.6f);
        IconPainter.Bulb(c, 32, 26, 17, UiColours.Yellow, new SKColor(120, 128, 150), true);
        using var shine = Brush.Fill(Shade.Alpha(SKColors.White, 0.8f));
        c.DrawOval(new SKRect(22, 16, 28, 24), shine);
    }

    public static void Lock(SKCanvas c, float w, float h)
    {
        c.Save();
        // Width and height scale separately, so a size that is not in the ratio 64 to 80 stretches
        // the lock.
        c.Scale(w / 64f, h / 80f);
        // The half oval ends at y = 26 on x = 14 and x = 50, where the straight sides take over.
        // Those run down to 40, behind the body that starts at 34, so the body has to be painted
        // after them.
        using (var shackle = Brush.Stroke(new SKColor(150, 160, 178), 9))
            c.DrawArc(new SKRect(14, 6, 50, 46), 180, 180, false, shackle);
        using (var inner = Brush.Stroke(new SKColor(200, 208, 222), 3))
            c.DrawArc(new SKRect(14, 6, 50, 46), 190, 160, false, inner);
        using (var shackleSides = Brush.Stroke(new SKColor(150, 160, 178), 9))
        {
            c.DrawLine(14, 26, 14, 40, shackleSides);
            c.DrawLine(50, 26, 50, 40, shackleSides);
        }
        using var body = Shapes.RoundRect(new SKRect(4, 34, 60, 78), 10);
        Brush.Soft(c, body, new SKColor(255, 188, 46), 3, 0.4f);
        using var hole = Brush.Fill(new SKColor(120, 70, 20));
        c.DrawCircle(32, 52, 6, hole);
        c.DrawRoundRect(new SKRect(29, 54, 35, 68), 2, 2, hole);
        c.Restore();
    }

    private static void Hand(SKCanvas c)
    {
        c.Save();
        // Drawn pointing straight up around (64, 64), then tilted so the tip ends top-left at about (18, 15).
        c.Translate(64, 64);
        // The tilt decides where the fingertip lands on the sprite. The pivot in Sprites is a
        // fixed fraction, so a change to this angle or to the finger's rectangle needs a matching
        // change there.
        c.RotateDegrees(-32);
        c.Translate(-64, -64);
        var glove = new SKColor(255, 255, 255);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(40, 64, 94, 122), 18, 18);
        hand.AddRoundRect(new SKRect(44, 2, 62, 84), 9, 9);
        hand.AddRoundRect(new SKRect(60, 52, 76, 82), 8, 8);
        hand.AddRoundRect(new SKRect(74, 56, 90, 86), 8, 8);
        hand.AddRoundRect(new SKRect(20, 70, 48, 88), 9, 9);
        // Merges the overlapping rounded rectangles into one outline; otherwise the rim would also
        // trace the edges inside the hand. Simplify can return null, and then the unmerged path is
        // used.
        using var one = hand.Simplify() ?? hand;
        Brush.DropShadow(c, one, 4, 3, 0.35f);
        Brush.Soft(c, one, glove, 0, 0);
        using var tint = Brush.Vertical(one.Bounds, Shade.Alpha(new SKColor(255, 255, 255), 0), Shade.Alpha(new SKColor(190, 205, 230), 0.7f));
        c.DrawPath(one, tint);
        using var rim = Brush.Stroke(UiColours.Ink, 4);
        c.DrawPath(one, rim);
        // The creases stand at x = 62 and x = 76, where neighbouring finger rectangles overlap,
        // and bring back the divisions that the merged outline lost.
        using var crease = Brush.Stroke(Shade.Alpha(UiColours.Ink, 0.5f), 2.5f);
        c.DrawLine(62, 64, 62, 76, crease);
        c.DrawLine(76, 66, 76, 80, crease);
        using var cuff = Shapes.RoundRect(new SKRect(42, 112, 92, 126), 5);
        Brush.Soft(c, cuff, UiColours.Blue, 3, 0.3f);
        c.Restore();
    }

    public static void Cleared(SKCanvas c)
    {
        // There is no scaling here: the coordinates assume a 64 × 64 area at the canvas origin.
        using var disc = Shapes.Circle(32, 32, 28);
        Brush.DropShadow(c, disc, 2, 2, 0.3f);
        Brush.Soft(c, disc, UiColours.Green, 3, 0.4f);
        using var ring = Brush.Stroke(Shade.Alpha(SKColors.White, 0.85f), 2.5f);
        c.DrawCircle(32, 32, 23, ring);
        using var tick = Brush.Stroke(SKColors.White, 7);
        using var t = new SKPath();
        t.MoveTo(19, 33); t.LineTo(28, 42); t.LineTo(45, 23);
        c.DrawPath(t, tick);
    }
}
