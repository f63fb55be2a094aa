using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>The coin rewards: the day cards of the daily reward, the coin pile, its ring and the small wheel of a lottery day.</summary>
public static class CoinRewardPainter
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("Sprites/UI/day_cell_today", 140, 160, c => DayCell(c, UiColours.Orange, glow: true));
        yield return new SpriteDef("Sprites/UI/day_cell_future", 140, 160, c => DayCell(c, UiColours.Blue, glow: false));
        yield return new SpriteDef("Sprites/UI/day_cell_claimed", 140, 160, c =>
        {
            DayCell(c, UiColours.Grey, glow: false);
            // The tick sits in the corner, clear of the faded prize.
            c.Save();
            c.Translate(96, 114);
            c.Scale(0.6f);
            BadgePainter.Cleared(c);
            c.Restore();
        });
        yield return new SpriteDef("Sprites/UI/coin_pile", 200, 160, CoinPile);
        // White so one sprite serves the dim track and the tinted fill of the pile's ring.
        yield return new SpriteDef("Sprites/UI/ring", 160, 160, Ring);
        yield return new SpriteDef("Sprites/UI/wheel_small", 96, 96, Wheel);
    }

    private static void DayCell(SKCanvas c, SKColor colour, bool glow)
    {
        if (glow)
        {
            Brush.Glow(c, new SKPoint(70, 80), 78, UiColours.Gold, 0.7f);
        }

        using (var lip = Shapes.RoundRect(new SKRect(8, 14, 132, 154), 24))
        {
            Brush.DropShadow(c, lip, 2, 3, 0.3f);
            Brush.Soft(c, lip, Shade.Dark(colour, 0.3f), 2.5f, 0);
        }

        using (var face = Shapes.RoundRect(new SKRect(8, 8, 132, 146), 24))
            Brush.Soft(c, face, colour, 0, 0);
        // A cream well for the prize, under a strip of the card's colour for the day's number.
        using (var well = Shapes.RoundRect(new SKRect(16, 40, 124, 138), 16))
        {
            using var fill = Brush.Vertical(well.Bounds, UiColours.Cream, Shade.Dark(UiColours.Cream, 0.08f));
            c.DrawPath(well, fill);
            using var rim = Brush.Stroke(Shade.Dark(colour, 0.25f), 2.5f);
            c.DrawPath(well, rim);
        }

        ButtonPainter.Gloss(c, new SKRect(16, 12, 124, 38), 12);
        using var edge = Brush.Stroke(Shade.Rim(colour), 3);
        c.DrawRoundRect(new SKRect(8, 8, 132, 154), 24, 24, edge);
    }

    private static void CoinPile(SKCanvas c)
    {
        Brush.Glow(c, new SKPoint(100, 96), 90, UiColours.Gold, 0.45f);
        // Flat coins lying in a heap, back rows first, then a few standing up in front.
        var flat = new (float x, float y)[]
        {
            (60, 118), (100, 122), (140, 118), (80, 104), (120, 104), (100, 90), (70, 132), (130, 132), (100, 138),
        };
        foreach (var (x, y) in flat)
        {
            LyingCoin(c, x, y);
        }

        foreach (var (x, y, tilt) in new[] { (58f, 94f, -14f), (142f, 96f, 12f), (100f, 64f, 0f) })
        {
            c.Save();
            c.Translate(x - 24, y - 24);
            c.RotateDegrees(tilt, 24, 24);
            BadgePainter.Coin(c, 48);
            c.Restore();
        }
    }

    private static void LyingCoin(SKCanvas c, float x, float y)
    {
        var rim = new SKRect(x - 26, y - 9, x + 26, y + 13);
        using (var side = Shapes.Oval(rim))
            Brush.Soft(c, side, Shade.Dark(UiColours.Gold, 0.3f), 2, 0);
        var top = new SKRect(x - 26, y - 13, x + 26, y + 7);
        using (var face = Shapes.Oval(top))
            Brush.Soft(c, face, UiColours.Gold, 2, 0.35f);
        using var ring = Brush.Stroke(Shade.Dark(UiColours.Gold, 0.2f), 2);
        c.DrawOval(new SKRect(x - 17, y - 9, x + 17, y + 3), ring);
    }

    private static void Ring(SKCanvas c)
    {
        using var ring = Brush.Stroke(SKColors.White, 16);
        ring.StrokeCap = SKStrokeCap.Round;
        c.DrawCircle(80, 80, 70, ring);
    }

    private static void Wheel(SKCanvas c)
    {
        var colours = new[] { UiColours.Red, UiColours.Yellow, UiColours.Blue, UiColours.Green };
        var disc = new SKRect(8, 8, 88, 88);
        using (var shadow = Shapes.Circle(48, 48, 40))
            Brush.DropShadow(c, shadow, 3, 3, 0.3f);
        for (var i = 0; i < 8; i++)
        {
            using var slice = new SKPath();
            slice.MoveTo(48, 48);
            slice.ArcTo(disc, -90 + 45 * i, 45, false);
            slice.Close();
            using var fill = Brush.Fill(colours[i % colours.Length]);
            c.DrawPath(slice, fill);
        }

        using (var rim = Brush.Stroke(Shade.Rim(UiColours.Gold), 6))
            c.DrawCircle(48, 48, 40, rim);
        using (var gold = Brush.Stroke(UiColours.Gold, 3))
            c.DrawCircle(48, 48, 40, gold);
        using var hub = Shapes.Circle(48, 48, 9);
        Brush.Soft(c, hub, UiColours.Gold, 2, 0.4f);
        // The pointer at the top, as on the real wheel.
        using var pointer = new SKPath();
        pointer.MoveTo(40, 2); pointer.LineTo(56, 2); pointer.LineTo(48, 18); pointer.Close();
        Brush.Soft(c, pointer, UiColours.Red, 2, 0.3f);
    }
}
