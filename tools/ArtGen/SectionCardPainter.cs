/*
 * Builds one card per entry of Palettes.All by reusing the background and block painters at
 * reduced scale. Card clips to a rounded shape, layers sky, far hills, near hills, ground and
 * crate in that order, then lifts the clip to draw the outlines.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>400×240 cards for the section list: the section's own sky, hills and ground in miniature.</summary>
public static class SectionCardPainter
{
    public const int Width = 400, Height = 240;

    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var p in Palettes.All)
            yield return new SpriteDef("LevelConfig/SectionImg/" + p.Section, Width, Height, c => Card(c, p));
    }

    private static void Card(SKCanvas c, Palette p)
    {
        var card = new SKRect(4, 4, Width - 4, Height - 6);
        using var shape = Shapes.RoundRect(card, 26);
        Brush.DropShadow(c, shape, 4, 3, 0.35f);
        c.Save();
        c.ClipPath(shape, antialias: true);
        Draw(c, 0.56f, 0, -150, cc => BackgroundPainter.Sky(cc, p));
        // Aligns the bottom of the scaled strip at 240 - 8 = 232, whatever StripH is.
        Draw(c, 0.36f, -60, Height - 0.36f * BackgroundPainter.StripH - 8, cc => BackgroundPainter.Far(cc, p));
        Draw(c, 0.3f, -120, Height - 0.3f * BackgroundPainter.StripH + 4, cc => BackgroundPainter.Near(cc, p));
        // A strip of the section's own ground, with one crate on it, along the bottom.
        const float tile = 38;
        var groundTop = Height - tile - 4;
        for (var x = 0f; x < Width; x += tile)
            Draw(c, tile / 100, x, groundTop, cc => BlockPainter.Fixed(cc, p));
        // A second pass, so the caps lie over all the blocks; each is raised 0.22 of a tile, about
        // 8 px.
        for (var x = 0f; x < Width; x += tile)
            Draw(c, tile / 100, x, groundTop - tile * 0.22f, cc => BlockPainter.GroundTop(cc, p));
        Draw(c, tile / 100, 290, groundTop - tile + 2, cc => BlockPainter.Crate(cc, p));
        c.Restore();
        // Drawn after Restore, since the clip would cut off the outer half of the stroke.
        using var frame = Brush.Stroke(SKColors.White, 6);
        c.DrawPath(shape, frame);
        using var rim = Brush.Stroke(Shade.Alpha(UiColours.Ink, 0.6f), 2);
        c.DrawRoundRect(SKRect.Inflate(card, 3, 3), 29, 29, rim);
    }

    /// <summary>
    /// Translating before scaling keeps x and y in card pixels.
    /// </summary>
    private static void Draw(SKCanvas c, float scale, float x, float y, Action<SKCanvas> paint)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        paint(c);
        c.Restore();
    }
}
