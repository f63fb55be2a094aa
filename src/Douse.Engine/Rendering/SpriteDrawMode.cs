namespace Douse.Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Stretched to <see cref="SpriteRenderer.size"/> keeping the nine-slice border unscaled.</summary>
    Sliced,

    /// <summary>Repeated at its own size to fill <see cref="SpriteRenderer.size"/>.</summary>
    Tiled,
}
