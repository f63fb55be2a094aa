namespace Douse.Engine;

/// <summary>
/// Where geometry goes: the host's batcher, or a recorder in tests. Corners come counter-clockwise
/// from bottom-left; two equal corners make a triangle. A null texture means solid colour.
/// </summary>
public interface IQuadSink
{
    void Quad(Texture? texture, in QuadVertex v0, in QuadVertex v1, in QuadVertex v2, in QuadVertex v3);
}
