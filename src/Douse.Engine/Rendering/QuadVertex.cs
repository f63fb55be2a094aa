namespace Douse.Engine;

/// <summary>One corner of a drawn quad: screen pixels (y up), texture coordinates (v down) and colour.</summary>
public struct QuadVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;

    public QuadVertex(Vector2 position, Vector2 uv, Color color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
