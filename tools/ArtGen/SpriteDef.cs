using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>
/// One PNG to produce: its resource path under assets/ (no extension), its pixel size and how to paint it.
/// Pivot (0..1 of the size, y up) and 9-slice border (pixels: left, bottom, right, top) go to a sidecar
/// only when they differ from a centred, unsliced sprite.
/// </summary>
public sealed record SpriteDef(string Path, int Width, int Height, Action<SKCanvas> Paint)
{
    public SKPoint? Pivot { get; init; }
    public int[]? Border { get; init; }

    /// <summary>How the sprite repeats when drawn tiled; the contact sheet shows it repeated so seams show.</summary>
    public TileMode Tile { get; init; } = TileMode.None;

    public bool NeedsSidecar => Pivot != null || Border != null;
}
