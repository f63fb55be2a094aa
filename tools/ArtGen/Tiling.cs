using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Helpers for seamless tiles: anything drawn near an edge is drawn again on the far side.</summary>
public static class Tiling
{
    /// <summary>Runs the painter at the nine offsets (or three, horizontally only) of the tile period.</summary>
    public static void Wrap(SKCanvas c, float w, float h, Action<SKCanvas> paint, bool horizontalOnly = false)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = horizontalOnly ? 0 : -1; dy <= (horizontalOnly ? 0 : 1); dy++)
            {
                c.Save();
                c.Translate(dx * w, dy * h);
                paint(c);
                c.Restore();
            }
        }
    }

    /// <summary>Builds the closed silhouette under a height profile, for strips that wrap horizontally.</summary>
    public static SKPath Silhouette(float width, float bottom, Func<float, float> topAt, float step = 4)
    {
        var p = new SKPath();
        p.MoveTo(0, bottom);
        for (var x = 0f; x <= width; x += step)
            p.LineTo(x, topAt(x));
        p.LineTo(width, topAt(width));
        p.LineTo(width, bottom);
        p.Close();
        return p;
    }
}
