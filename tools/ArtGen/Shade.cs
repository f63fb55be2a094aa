using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Colour arithmetic for the soft-shaded style: lighter tops, darker rims.</summary>
public static class Shade
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t = 0.25f) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Dark(SKColor c, float t = 0.25f) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>Outline colour: a deeper, slightly saturated version of the fill.</summary>
    public static SKColor Rim(SKColor c) => Mix(Dark(c, 0.45f), new SKColor(40, 20, 50, c.Alpha), 0.15f);

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Round(255 * Math.Clamp(a, 0, 1)));
}
