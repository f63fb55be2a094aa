/*
 * Builds closed outlines that the painters fill, stroke or clip with. Each method returns a new
 * SKPath that the caller owns and should dispose. Angles start at minus a quarter turn because y
 * grows downward, which puts the first vertex at the top.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Path builders for the shapes that recur across sprites.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius) => RoundRect(new SKRect(x, y, x + w, y + h), radius);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    /// <summary>A star with rounded-looking points (points, outer and inner radius; first point straight up).</summary>
    public static SKPath Star(float cx, float cy, int points, float outer, float inner)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps use the outer radius and odd ones the inner. Five points give ten
            // vertices, 36 degrees apart.
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A water drop, point up, round bottom, filling the rectangle.</summary>
    public static SKPath Drop(SKRect r)
    {
        var p = new SKPath();
        var rad = r.Width / 2;
        // Centre of the round bottom, half a width above the lower edge. In a rectangle 40 wide
        // and 60 high it lies 40 below the top, leaving that height for the taper.
        var cy = r.Bottom - rad;
        p.MoveTo(r.MidX, r.Top);
        p.CubicTo(r.MidX + rad * 0.35f, r.Top + (cy - r.Top) * 0.45f, r.Right, cy - rad * 0.55f, r.Right, cy);
        // Sweeps clockwise from the right side through the bottom to the left, continuing the same
        // contour. The next curve mirrors the first, with its control points in reverse order.
        p.ArcTo(new SKRect(r.Left, cy - rad, r.Right, r.Bottom), 0, 180, false);
        p.CubicTo(r.Left, cy - rad * 0.55f, r.MidX - rad * 0.35f, r.Top + (cy - r.Top) * 0.45f, r.MidX, r.Top);
        p.Close();
        return p;
    }

    /// <summary>A fluffy cloud: overlapping circles along a flat base.</summary>
    public static SKPath Cloud(SKRect r)
    {
        var p = new SKPath();
        var h = r.Height;
        var w = r.Width;
        p.AddRoundRect(new SKRect(r.Left + w * 0.08f, r.Top + h * 0.5f, r.Right - w * 0.08f, r.Bottom), h * 0.25f, h * 0.25f);
        // Circle radii follow the height alone, so a wider cloud spreads its puffs without
        // enlarging them. Their lowest reach is 0.6 + 0.3 = 0.9 of the height, which keeps the
        // base flat.
        p.AddCircle(r.Left + w * 0.25f, r.Top + h * 0.6f, h * 0.3f);
        p.AddCircle(r.Left + w * 0.45f, r.Top + h * 0.4f, h * 0.38f);
        p.AddCircle(r.Left + w * 0.68f, r.Top + h * 0.47f, h * 0.32f);
        p.AddCircle(r.Left + w * 0.83f, r.Top + h * 0.65f, h * 0.22f);
        // Merges the overlapping contours so a stroke follows the outer edge only; if Simplify
        // returns null, the unmerged path is used.
        return p.Simplify() ?? p;
    }

    /// <summary>A capsule (stadium) standing upright in the rectangle.</summary>
    public static SKPath Capsule(SKRect r) => RoundRect(r, Math.Min(r.Width, r.Height) / 2);

    /// <summary>Regular polygon, first vertex straight up.</summary>
    public static SKPath Polygon(float cx, float cy, int sides, float r, float rotation = 0)
    {
        var p = new SKPath();
        for (var i = 0; i < sides; i++)
        {
            var a = -MathF.PI / 2 + rotation + i * 2 * MathF.PI / sides;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }
}
