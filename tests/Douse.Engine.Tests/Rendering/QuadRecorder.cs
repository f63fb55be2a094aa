namespace Douse.Engine.Tests.Rendering;

/// <summary>Keeps the quads geometry emits, for tests to measure.</summary>
internal sealed class QuadRecorder : IQuadSink
{
    public readonly List<QuadVertex[]> quads = new();

    public void Quad(Texture? texture, in QuadVertex v0, in QuadVertex v1, in QuadVertex v2, in QuadVertex v3) =>
        quads.Add(new[] { v0, v1, v2, v3 });

    /// <summary>Area covered (triangles 0-1-2 and 0-2-3 of each quad).</summary>
    public float Area()
    {
        var sum = 0f;
        foreach (var q in quads)
        {
            sum += Tri(q[0].position, q[1].position, q[2].position) + Tri(q[0].position, q[2].position, q[3].position);
        }

        return sum;
    }

    private static float Tri(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) * 0.5f;
}
