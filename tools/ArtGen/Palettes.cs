/*
 * Defines one fixed set of colours per section and the array that gathers them. SectionCardPainter
 * walks that array and builds one card per entry, taking the Section text as the last part of the
 * sprite path, so editing that text renames the output. Each colour string is parsed by Shade.Hex
 * while the class initialises, so a malformed one fails there, before anything is painted.
 */
using static Douse.Tools.ArtGen.Shade;

namespace Douse.Tools.ArtGen;

public static class Palettes
{
    public static readonly Palette Forest = new("Forest",
        Stone: Hex("#66747f"), Mortar: Hex("#3f4a55"), StoneAccent: Hex("#78b552"),
        Wood: Hex("#eea04a"), WoodDark: Hex("#a8642c"), Bolt: Hex("#5a4a3c"),
        Top: Hex("#86c955"), TopDark: Hex("#4e9a38"),
        SkyTop: Hex("#6cc4f2"), SkyBottom: Hex("#e2f7ff"), SkyShape: Hex("#ffffff"),
        Far: Hex("#9ccfa2"), FarAccent: Hex("#b9e0b4"),
        Near: Hex("#4f9c5c"), NearAccent: Hex("#3c7f4a"), NearDetail: Hex("#7a5436"));

    public static readonly Palette Desert = new("Desert",
        Stone: Hex("#857a74"), Mortar: Hex("#58504c"), StoneAccent: Hex("#c9a36a"),
        Wood: Hex("#f08a3c"), WoodDark: Hex("#a84c26"), Bolt: Hex("#4f3b30"),
        Top: Hex("#f3d38c"), TopDark: Hex("#d8a852"),
        SkyTop: Hex("#5fb2e6"), SkyBottom: Hex("#fde7b4"), SkyShape: Hex("#fff3c4"),
        Far: Hex("#eab978"), FarAccent: Hex("#f5cf94"),
        Near: Hex("#c9784c"), NearAccent: Hex("#5e9c4c"), NearDetail: Hex("#a85c3a"));

    /// <summary>
    /// The section text holds a space, so the card path becomes "LevelConfig/SectionImg/Dark Cave",
    /// unlike the field name.
    /// </summary>
    public static readonly Palette DarkCave = new("Dark Cave",
        Stone: Hex("#4d4864"), Mortar: Hex("#2c2840"), StoneAccent: Hex("#5ad8e6"),
        Wood: Hex("#e8aa48"), WoodDark: Hex("#9c6424"), Bolt: Hex("#3e2e22"),
        Top: Hex("#6f688c"), TopDark: Hex("#4a4466"),
        SkyTop: Hex("#15122a"), SkyBottom: Hex("#3b3060"), SkyShape: Hex("#7fe6f0"),
        Far: Hex("#2f2a4c"), FarAccent: Hex("#3c3560"),
        Near: Hex("#221d38"), NearAccent: Hex("#56d9e8"), NearDetail: Hex("#c67ad8"));

    public static readonly Palette Snow = new("Snow",
        Stone: Hex("#7a8fa6"), Mortar: Hex("#52647a"), StoneAccent: Hex("#eaf5ff"),
        Wood: Hex("#e2763e"), WoodDark: Hex("#9a4628"), Bolt: Hex("#4a342c"),
        Top: Hex("#ffffff"), TopDark: Hex("#c8dcf0"),
        SkyTop: Hex("#86b2e6"), SkyBottom: Hex("#eef6ff"), SkyShape: Hex("#ffffff"),
        Far: Hex("#b4cbe4"), FarAccent: Hex("#f4f9ff"),
        Near: Hex("#3e7a7a"), NearAccent: Hex("#f6fbff"), NearDetail: Hex("#6a5040"));

    /// <summary>
    /// Must stay below the palettes: static fields initialise in textual order, and an array placed
    /// above them would hold nulls. A palette left out here gets no section card.
    /// </summary>
    public static readonly Palette[] All = [Forest, Desert, DarkCave, Snow];
}
