/*
 * Paints the skin list's cards and its check mark. The three cards share one painter and differ
 * only in the base colour passed in, from which Shade derives the well and its rim, so a change in
 * Card affects every state.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>The cards of the skin list: one per state, so locked, owned and worn read apart at a glance.</summary>
public static class SkinCardPainter
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        // The 40 px border just contains the corners: at the bottom, the well's margin of 20 plus
        // its radius of 20 is exactly 40.
        yield return new SpriteDef("Sprites/UI/skin_card", 200, 240, c => Card(c, UiColours.Grey)) { Border = [40, 40, 40, 40] };
        yield return new SpriteDef("Sprites/UI/skin_card_owned", 200, 240, c => Card(c, UiColours.Blue)) { Border = [40, 40, 40, 40] };
        yield return new SpriteDef("Sprites/UI/skin_card_inuse", 200, 240, c => Card(c, UiColours.Green)) { Border = [40, 40, 40, 40] };
        yield return new SpriteDef("Sprites/UI/check", 64, 64, Check);
    }

    private static void Card(SKCanvas c, SKColor colour)
    {
        var outer = new SKRect(6, 5, 194, 232);
        using (var shadow = Shapes.RoundRect(outer, 30))
            Brush.DropShadow(c, shadow, 4, 4, 0.3f);
        using (var frame = Shapes.RoundRect(outer, 30))
            Brush.Soft(c, frame, colour, 3, 0.35f);
        var inner = new SKRect(18, 17, 182, 220);
        using var well = Shapes.RoundRect(inner, 20);
        // Mixing 82 to 66 percent white into the colour keeps the well pale but still tinted by
        // state.
        using var fill = Brush.Vertical(inner, Shade.Light(colour, 0.82f), Shade.Light(colour, 0.66f));
        c.DrawPath(well, fill);
        using var rim = Brush.Stroke(Shade.Dark(colour, 0.2f), 2.5f);
        c.DrawPath(well, rim);
    }

    private static void Check(SKCanvas c)
    {
        using (var disc = Shapes.Circle(32, 32, 28))
            Brush.Soft(c, disc, UiColours.Green, 2.5f, 0.35f);
        using var tick = new SKPath();
        tick.MoveTo(18, 33); tick.LineTo(28, 43); tick.LineTo(46, 22);
        using var pen = Brush.Stroke(UiColours.Icon, 7);
        // Round caps and joins soften the tick's ends and its corner.
        pen.StrokeCap = SKStrokeCap.Round;
        pen.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(tick, pen);
    }
}
