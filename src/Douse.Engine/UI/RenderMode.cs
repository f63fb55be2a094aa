namespace Douse.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in front of <see cref="Canvas.worldCamera"/> and sorted with the world's renderers.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world, placed by its own transform.</summary>
    WorldSpace,
}
