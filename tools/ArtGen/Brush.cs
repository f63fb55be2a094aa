/*
 * Builds SkiaSharp paints and draws the layered shapes the painters share. The factories hand back
 * a new paint that the caller must dispose, while Soft, DropShadow and Glow create, use and
 * dispose their own. Soft stacks fill, highlight and rim in that order, so a caller that wants a
 * shadow draws DropShadow first. Each canvas Save is paired with a Restore, so callers get their
 * transform and clip back.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Paint factories and the standard "soft shaded shape" every sprite is built from.</summary>
public static class Brush
{
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Only the top and bottom of r shape the result, as the gradient line is vertical. Clamp
    /// carries the end colours on beyond r, so a shape larger than r is still painted.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
            [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Horizontal(SKRect r, SKColor left, SKColor right) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.MidY), new SKPoint(r.Right, r.MidY),
            [left, right], SKShaderTileMode.Clamp),
    };

    public static SKPaint Gradient(SKPoint a, SKPoint b, SKColor[] colours, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(a, b, colours, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colours, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colours, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The house style: a top-lit gradient of the base colour, a darker rim, and a soft highlight
    /// along the upper edge.
    /// </summary>
    public static void Soft(SKCanvas c, SKPath path, SKColor baseColour, float outline = 2.5f, float highlight = 0.35f)
    {
        // Bounds takes in the control points of curves, so on a curved path the gradient may span
        // more than the visible shape.
        var b = path.Bounds;
        using (var fill = Vertical(b, Shade.Light(baseColour, 0.18f), Shade.Dark(baseColour, 0.18f)))
            c.DrawPath(path, fill);
        if (highlight > 0)
        {
            c.Save();
            c.ClipPath(path, antialias: true);
            using var hl = Vertical(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.5f),
                Shade.Alpha(SKColors.White, highlight), Shade.Alpha(SKColors.White, 0));
            using var inner = new SKPath();
            // A 100 × 100 shape gives an inset of 10, so the highlight runs from 10 to 90 across
            // and 6 to 50 down, with corner radius 20. The clip trims it where the path is
            // narrower than that.
            var inset = Math.Min(b.Width, b.Height) * 0.1f;
            inner.AddRoundRect(new SKRect(b.Left + inset, b.Top + inset * 0.6f, b.Right - inset, b.MidY), inset * 2, inset * 2);
            c.DrawPath(inner, hl);
            c.Restore();
        }
        if (outline > 0)
        {
            // The stroke is centred on the path, so half of it falls outside: 2.5 adds 1.25 px per
            // side, which the sprite must leave room for.
            using var rim = Stroke(Shade.Rim(baseColour), outline);
            c.DrawPath(path, rim);
        }
    }

    /// <summary>A blurred dark copy of the shape under it, offset downwards.</summary>
    public static void DropShadow(SKCanvas c, SKPath path, float dy = 4, float blur = 4, float alpha = 0.3f)
    {
        using var p = new SKPaint
        {
            IsAntialias = true, Color = Shade.Alpha(new SKColor(20, 10, 30), alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A soft round glow of the colour fading to nothing.</summary>
    public static void Glow(SKCanvas c, SKPoint centre, float radius, SKColor colour, float alpha = 1)
    {
        using var p = Radial(centre, radius, [Shade.Alpha(colour, alpha), Shade.Alpha(colour, alpha * 0.4f), Shade.Alpha(colour, 0)], [0, 0.45f, 1]);
        c.DrawCircle(centre, radius, p);
    }
}
