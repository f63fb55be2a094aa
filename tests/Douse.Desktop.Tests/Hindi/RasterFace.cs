using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace Douse.Desktop.Tests.Hindi;

/// <summary>One TrueType face rasterised by the same engine the game's text drawer uses.</summary>
internal sealed unsafe class RasterFace : IDisposable
{
    private readonly GCHandle pinned;
    private readonly StbTrueType.stbtt_fontinfo info = new();

    public RasterFace(byte[] data)
    {
        // the engine keeps pointers into the data for as long as the face is used
        pinned = GCHandle.Alloc(data, GCHandleType.Pinned);
        if (StbTrueType.stbtt_InitFont(info, (byte*)pinned.AddrOfPinnedObject(), 0) == 0)
        {
            pinned.Free();
            throw new InvalidDataException("not a TrueType face");
        }
    }

    public float ScaleFor(float pixelHeight) => StbTrueType.stbtt_ScaleForPixelHeight(info, pixelHeight);

    /// <summary>The face's glyph for a code point, 0 when it has none.</summary>
    public int GlyphOf(int codePoint) => StbTrueType.stbtt_FindGlyphIndex(info, codePoint);

    public int AdvanceOf(int glyph)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
        return advance;
    }

    public int KerningBetween(int left, int right) => StbTrueType.stbtt_GetGlyphKernAdvance(info, left, right);

    /// <summary>Draws a glyph with its origin at (x, baseline) in pixels, keeping the darker coverage where glyphs overlap.</summary>
    public void Draw(Coverage canvas, int glyph, float scale, float x, float baseline)
    {
        var whole = MathF.Floor(x);
        var shift = x - whole;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBoxSubpixel(info, glyph, scale, scale, shift, 0f, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        var bitmap = new byte[w * h];
        fixed (byte* b = bitmap)
        {
            StbTrueType.stbtt_MakeGlyphBitmapSubpixel(info, b, w, h, w, scale, scale, shift, 0f, glyph);
        }

        canvas.Stamp(bitmap, w, h, (int)whole + x0, (int)MathF.Round(baseline) + y0);
    }

    public void Dispose() => pinned.Free();
}
