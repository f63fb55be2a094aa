namespace Douse.Engine;

/// <summary>One entry of the world pass: a renderer, a particle effect, or a camera canvas drawn at its place in the order.</summary>
public struct DrawItem
{
    /// <summary>Set for a sprite or line entry.</summary>
    public Renderer? renderer;

    /// <summary>Set for a particle effect's entry.</summary>
    public ParticleSystem? particles;

    /// <summary>Set for a canvas entry.</summary>
    public CanvasBatch? canvas;

    /// <summary>Local to world units.</summary>
    public Affine2 world;

    public int sortingOrder;

    /// <summary>Hierarchy order: parents before children, earlier siblings first.</summary>
    public int sequence;
}
