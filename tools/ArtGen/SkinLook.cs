using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>What one skin of the man wears.</summary>
public sealed record SkinLook(
    string Id,
    SKColor Skin, SKColor Hair,
    SKColor Shirt, SKColor Trim, TorsoStyle Torso, bool LongSleeves,
    SKColor Pants, SKColor Shoes,
    Headwear Hat, SKColor HatColour, SKColor HatTrim)
{
    /// <summary>Colour of the upper arm: bare skin for a tank top.</summary>
    public SKColor Sleeve => Torso == TorsoStyle.Tank ? Skin : Shirt;
}
