/*
 * Holds the fixed colours the interface sprites share, parsed from hex strings once when the class
 * is initialised. The title takes its outlines from Ink and the lucky wheel most of its sectors
 * from the brighter entries, so changing a value here recolours several sprites at once.
 */
using SkiaSharp;
using static Douse.Tools.ArtGen.Shade;

namespace Douse.Tools.ArtGen;

/// <summary>The interface palette, shared by every screen whatever the section.</summary>
public static class UiColours
{
    public static readonly SKColor Green = Hex("#5cc84e");
    public static readonly SKColor Orange = Hex("#ff9a2e");
    public static readonly SKColor Blue = Hex("#3ea2f2");
    public static readonly SKColor Yellow = Hex("#ffc62e");
    public static readonly SKColor Purple = Hex("#9a6ae8");
    public static readonly SKColor Red = Hex("#f2544a");
    public static readonly SKColor Grey = Hex("#9aa6b8");
    public static readonly SKColor Gold = Hex("#ffcb2e");
    public static readonly SKColor Cream = Hex("#fff5e2");
    public static readonly SKColor Frame = Hex("#3f86de");
    public static readonly SKColor Ink = Hex("#2a3450");
    public static readonly SKColor Icon = Hex("#ffffff");
}
