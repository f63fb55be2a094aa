namespace Douse.Engine;

/// <summary>
/// The sorting layers a renderer or particle effect can be in. Everything in <see cref="Default"/>
/// draws in the world pass; <see cref="UI"/> draws among the screen canvases by sorting order,
/// so an effect set off by a button can sit above the dialog that holds it.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string UI = "UI";
}
