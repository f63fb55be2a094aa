namespace Douse.Engine;

/// <summary>
/// Something drawn in the world. Renderers draw in increasing <see cref="sortingOrder"/>; equal
/// orders draw in hierarchy order (parents before children, earlier siblings first).
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>A hidden renderer keeps its object running; only drawing stops.</summary>
    public bool enabled { get; set; } = true;

    public int sortingOrder { get; set; }

    /// <summary>One of <see cref="SortingLayers"/>.</summary>
    public string sortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>The world-space box this renderer covers.</summary>
    public abstract Bounds bounds { get; }

    public bool isVisible => enabled && gameObject.activeInHierarchy;
}
