/*
 * Lists the looks of the man as plain data, one SkinLook per character. The colour strings are
 * parsed once, when the class initialises, so a malformed one fails before any drawing. Torso also
 * affects the arms: SkinLook.Sleeve returns the skin colour for a tank top, which here applies to
 * "2", and the shirt colour for the others.
 */
using static Douse.Tools.ArtGen.Shade;

namespace Douse.Tools.ArtGen;

/// <summary>The nine characters, "0" to "8". Each has its own colours and one thing on its head.</summary>
public static class Skins
{
    /// <summary>
    /// Each Id equals its position in the array, so append new looks at the end to keep the two in
    /// step. The last two colours are passed by position, hat colour first and hat trim second;
    /// swapping them still compiles. Entry "0" repeats its hair colour as the hat colour, and "6"
    /// repeats its shirt colour for the hood, so change those pairs together.
    /// </summary>
    public static readonly SkinLook[] All =
    [
        new("0", Skin: Hex("#f6cfa8"), Hair: Hex("#6b4126"), Shirt: Hex("#3f9be8"), Trim: Hex("#ffffff"), TorsoStyle.Collar, false,
            Pants: Hex("#34416b"), Shoes: Hex("#3a2a24"), Headwear.Hair, Hex("#6b4126"), Hex("#8a5a36")),
        new("1", Skin: Hex("#e8b48a"), Hair: Hex("#2e2420"), Shirt: Hex("#52b84a"), Trim: Hex("#ffffff"), TorsoStyle.Stripe, false,
            Pants: Hex("#c9a46a"), Shoes: Hex("#e6e6ea"), Headwear.Cap, Hex("#e8473c"), Hex("#ffffff")),
        new("2", Skin: Hex("#b8794c"), Hair: Hex("#1e1816"), Shirt: Hex("#ffd23c"), Trim: Hex("#f08a2c"), TorsoStyle.Tank, false,
            Pants: Hex("#2e3440"), Shoes: Hex("#e8473c"), Headwear.Headband, Hex("#e8473c"), Hex("#ffffff")),
        new("3", Skin: Hex("#f2c6a0"), Hair: Hex("#3a2a22"), Shirt: Hex("#2a2a36"), Trim: Hex("#d8303c"), TorsoStyle.Suit, true,
            Pants: Hex("#22222c"), Shoes: Hex("#141418"), Headwear.TopHat, Hex("#24242e"), Hex("#d8303c")),
        new("4", Skin: Hex("#d9a070"), Hair: Hex("#5a3a22"), Shirt: Hex("#ff8a24"), Trim: Hex("#f4f4a0"), TorsoStyle.HiVis, false,
            Pants: Hex("#3a62a8"), Shoes: Hex("#6a4628"), Headwear.Helmet, Hex("#ffcc22"), Hex("#e0a010")),
        new("5", Skin: Hex("#f8d8b8"), Hair: Hex("#e0b050"), Shirt: Hex("#8a4ad0"), Trim: Hex("#ffd24a"), TorsoStyle.Robe, true,
            Pants: Hex("#5a2e8a"), Shoes: Hex("#ffd24a"), Headwear.Crown, Hex("#ffd03a"), Hex("#e83a5a")),
        new("6", Skin: Hex("#8a5a3a"), Hair: Hex("#1a1412"), Shirt: Hex("#2fa888"), Trim: Hex("#e8f0ea"), TorsoStyle.Hoodie, true,
            Pants: Hex("#5c4634"), Shoes: Hex("#f2f2f2"), Headwear.Hood, Hex("#2fa888"), Hex("#e8f0ea")),
        new("7", Skin: Hex("#f4c8a8"), Hair: Hex("#c84a7a"), Shirt: Hex("#ff7ab0"), Trim: Hex("#ffffff"), TorsoStyle.Emblem, false,
            Pants: Hex("#f0ecf4"), Shoes: Hex("#6a5ae0"), Headwear.Headphones, Hex("#3ad0d0"), Hex("#2a2a3a")),
        new("8", Skin: Hex("#c58a5e"), Hair: Hex("#2a1c14"), Shirt: Hex("#f6f6f6"), Trim: Hex("#e23a3a"), TorsoStyle.Breton, false,
            Pants: Hex("#26263a"), Shoes: Hex("#5a3a24"), Headwear.Bandana, Hex("#d8283a"), Hex("#ffffff")),
    ];
}
