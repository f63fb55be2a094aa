/*
 * Declares the stretchable frames, bars and level cells, and paints each in fixed pixel
 * coordinates. Sprites only yields definitions; drawing happens when a definition's Paint delegate
 * is called with a canvas. Every painter works from back to front, so the order of its calls
 * decides what covers what. The coordinates depend on the size and border given in Sprites, so
 * change them together.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Dialog frames, list rows, the fuse bar and the level cells: the 9-sliced pieces of the interface.</summary>
public static class PanelPainter
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        // The border must contain the rounded corners or they distort when stretched. The tightest
        // place is the bottom of the inner well: 28 px of margin plus a radius of 30 makes 58,
        // within 60.
        yield return new SpriteDef("Sprites/UI/panel", 300, 300, Panel) { Border = [60, 60, 60, 60] };
        // The side borders of 110 hold the tails and folds, which reach 80 px in from each edge.
        yield return new SpriteDef("Sprites/UI/panel_header", 400, 120, Header) { Border = [110, 50, 110, 50] };
        yield return new SpriteDef("Sprites/UI/row_bg", 300, 90, Row) { Border = [32, 32, 32, 32] };
        // The top and bottom borders add up to the full 40 px height, so only the horizontal
        // middle stretches. The rounded ends fit exactly: inset 2 plus radius 18 is 20.
        yield return new SpriteDef("Sprites/UI/fuse_bar_bg", 400, 40, BarBack) { Border = [20, 20, 20, 20] };
        yield return new SpriteDef("Sprites/UI/fuse_bar_fill", 400, 40, BarFill) { Border = [20, 20, 20, 20] };
        // No border or pivot is set, so NeedsSidecar is false for the cells.
        yield return new SpriteDef("Sprites/UI/level_cell", 140, 140, c => Cell(c, UiColours.Blue, false));
        yield return new SpriteDef("Sprites/UI/level_cell_locked", 140, 140, c => Cell(c, UiColours.Grey, true));
    }

    private static void Panel(SKCanvas c)
    {
        var outer = new SKRect(6, 4, 294, 290);
        using (var shadow = Shapes.RoundRect(outer, 46))
            Brush.DropShadow(c, shadow, 6, 5, 0.35f);
        using (var frame = Shapes.RoundRect(outer, 46))
            Brush.Soft(c, frame, UiColours.Frame, 3, 0.4f);
        var inner = new SKRect(24, 22, 276, 272);
        using (var well = Shapes.RoundRect(inner, 30))
        {
            using var fill = Brush.Vertical(inner, UiColours.Cream, Shade.Dark(UiColours.Cream, 0.06f));
            c.DrawPath(well, fill);
            // Inner shadow along the top edge of the well, so the cream sits inside the frame.
            c.Save();
            // The clip keeps the shadow's square corners inside the rounded well. It is restored
            // before the rim is drawn, because half of that stroke's width lies outside the path.
            c.ClipPath(well, antialias: true);
            using var sh = Brush.Vertical(new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + 16),
                Shade.Alpha(Shade.Dark(UiColours.Frame, 0.4f), 0.35f), Shade.Alpha(UiColours.Frame, 0));
            c.DrawRect(inner.Left, inner.Top, inner.Width, 16, sh);
            c.Restore();
            using var rim = Brush.Stroke(Shade.Dark(UiColours.Frame, 0.35f), 3);
            c.DrawPath(well, rim);
        }
        using var studs = Brush.Fill(Shade.Light(UiColours.Frame, 0.45f));
        foreach (var (x, y) in new[] { (18f, 15f), (282f, 15f), (18f, 280f), (282f, 280f) })
            c.DrawCircle(x, y, 3.5f, studs);
    }

    private static void Header(SKCanvas c)
    {
        var red = UiColours.Red;
        // Both tails come from one set of formulas, with side as the mirror sign. They are drawn
        // before the band, which then hides their inner ends.
        foreach (var side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            var x0 = side < 0 ? 6f : 394f;
            var x1 = side < 0 ? 80f : 320f;
            // Multiplying by side turns the notch inward at both ends: 6 + 22 = 28 on the left,
            // 394 - 22 = 372 on the right.
            tail.MoveTo(x1, 36); tail.LineTo(x0, 36); tail.LineTo(x0 + side * -22, 66); tail.LineTo(x0, 96); tail.LineTo(x1, 96); tail.Close();
            Brush.Soft(c, tail, Shade.Dark(red, 0.2f), 2.5f, 0.2f);
            using var fold = new SKPath();
            var xf = side < 0 ? 60f : 340f;
            fold.MoveTo(xf, 96); fold.LineTo(xf + side * -20, 84); fold.LineTo(xf + side * -20, 106); fold.Close();
            Brush.Soft(c, fold, Shade.Dark(red, 0.45f), 1.5f, 0);
        }
        using var band = Shapes.RoundRect(new SKRect(40, 14, 360, 86), 12);
        Brush.DropShadow(c, band, 4, 3, 0.3f);
        Brush.Soft(c, band, red, 3, 0.45f);
        using var stitch = Brush.Stroke(Shade.Alpha(Shade.Light(red, 0.6f), 0.8f), 2);
        stitch.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        c.DrawRoundRect(new SKRect(50, 22, 350, 78), 8, 8, stitch);
    }

    private static void Row(SKCanvas c)
    {
        var r = new SKRect(4, 4, 296, 84);
        using var row = Shapes.RoundRect(r, 26);
        Brush.DropShadow(c, row, 3, 2, 0.25f);
        using var fill = Brush.Vertical(r, new SKColor(255, 255, 255), new SKColor(232, 241, 252));
        c.DrawPath(row, fill);
        using var rim = Brush.Stroke(new SKColor(168, 196, 232), 3);
        c.DrawPath(row, rim);
    }

    private static void BarBack(SKCanvas c)
    {
        var r = new SKRect(2, 2, 398, 38);
        using var bar = Shapes.RoundRect(r, 18);
        using var fill = Brush.Vertical(r, new SKColor(40, 44, 64), new SKColor(70, 76, 100));
        c.DrawPath(bar, fill);
        using var rim = Brush.Stroke(new SKColor(24, 26, 40), 3);
        c.DrawPath(bar, rim);
        using var hl = Brush.Stroke(Shade.Alpha(SKColors.White, 0.18f), 2);
        // The highlight runs from x 20 to 380, exactly the part between the side borders, so it
        // stretches with the bar and stays off the round ends.
        c.DrawLine(20, 34, 380, 34, hl);
    }

    private static void BarFill(SKCanvas c)
    {
        // Inset 5 px where BarBack uses 2, so at equal size and position 3 px of the background
        // shows around the fill.
        var r = new SKRect(5, 5, 395, 35);
        using var bar = Shapes.RoundRect(r, 15);
        using var fill = Brush.Vertical(r, new SKColor(255, 214, 80), new SKColor(255, 118, 30));
        c.DrawPath(bar, fill);
        ButtonPainter.Gloss(c, new SKRect(14, 8, 386, 19), 5);
        using var rim = Brush.Stroke(new SKColor(200, 80, 20), 2);
        c.DrawPath(bar, rim);
    }

    private static void Cell(SKCanvas c, SKColor colour, bool locked)
    {
        // The darker lip ends at y 136 and the face at 128, so 8 px of lip stays visible below and
        // gives the cell its thickness. The final rim spans 6 to 136 to enclose both.
        using (var lip = Shapes.RoundRect(new SKRect(6, 12, 134, 136), 30))
        {
            Brush.DropShadow(c, lip, 2, 3, 0.3f);
            Brush.Soft(c, lip, Shade.Dark(colour, 0.3f), 2.5f, 0);
        }
        using (var face = Shapes.RoundRect(new SKRect(6, 6, 134, 128), 30))
            Brush.Soft(c, face, colour, 0, 0);
        ButtonPainter.Gloss(c, new SKRect(16, 12, 124, 60), 22);
        using (var inner = Brush.Stroke(Shade.Light(colour, 0.45f), 3))
            c.DrawRoundRect(new SKRect(11, 10, 129, 124), 26, 26, inner);
        using (var rim = Brush.Stroke(Shade.Rim(colour), 3))
            c.DrawRoundRect(new SKRect(6, 6, 134, 136), 30, 30, rim);
        if (locked)
        {
            c.Save();
            // Centres a 64 by 80 area in the 140 px cell: (140 - 64) / 2 = 38 and (140 - 80) / 2 =
            // 30.
            c.Translate(38, 30);
            c.Scale(1f);
            BadgePainter.Lock(c, 64, 80);
            c.Restore();
        }
    }
}
