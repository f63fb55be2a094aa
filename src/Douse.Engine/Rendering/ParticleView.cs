namespace Douse.Engine;

/// <summary>What drawing needs of a live particle.</summary>
public readonly struct ParticleView
{
    internal ParticleView(Vector2 position, float size, Color color, float rotation, float normalizedAge)
    {
        this.position = position;
        this.size = size;
        this.color = color;
        this.rotation = rotation;
        this.normalizedAge = normalizedAge;
    }

    /// <summary>World position of the particle's centre.</summary>
    public Vector2 position { get; }

    /// <summary>Width and height in world units.</summary>
    public float size { get; }

    /// <summary>Start colour times the colour over lifetime.</summary>
    public Color color { get; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation { get; }

    /// <summary>0 when born, 1 when it dies.</summary>
    public float normalizedAge { get; }
}
