/*
 * Holds a colour as four floats and offers the arithmetic for mixing and tinting. The constructor,
 * the fields and the product store what they are given without clamping, so the 0..1 range is up
 * to the caller. Equality runs through one operator that the other comparisons call.
 */
namespace Douse.Engine;

/// <summary>Straight-alpha RGBA colour, components 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    /// <summary>
    /// Alpha defaults to opaque only when this constructor runs; default(Color) skips it and equals
    /// clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>From a hex text "RRGGBB" or "RRGGBBAA", with or without '#'.</summary>
    public static Color FromHex(string hex)
    {
        // Each pair of digits becomes a byte divided by 255: "#FF8000" gives (1, 0.502, 0) with
        // alpha 1. Fewer than six digits makes Substring throw, and a seventh digit alone is
        // ignored.
        var h = hex.TrimStart('#');
        static float Part(string s, int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Color(Part(h, 0), Part(h, 2), Part(h, 4), h.Length >= 8 ? Part(h, 6) : 1f);
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamping keeps the result between the two colours; a factor of 1.5 acts as 1.
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static bool operator ==(Color x, Color y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Color x, Color y) => !(x == y);

    public readonly bool Equals(Color other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Color c && this == c;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
