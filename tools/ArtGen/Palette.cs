using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>
/// The colours of one section. Fixed ground is always cool and darker; tap-removable crates are
/// always warm and lighter, so the two differ in brightness as well as hue.
/// </summary>
public sealed record Palette(
    string Section,
    SKColor Stone, SKColor Mortar, SKColor StoneAccent,
    SKColor Wood, SKColor WoodDark, SKColor Bolt,
    SKColor Top, SKColor TopDark,
    SKColor SkyTop, SKColor SkyBottom, SKColor SkyShape,
    SKColor Far, SKColor FarAccent,
    SKColor Near, SKColor NearAccent, SKColor NearDetail);
