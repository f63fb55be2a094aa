namespace Douse.Engine;

/// <summary>An open line of segments through its points, in the object's local space; it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] pointsValue = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The line's points; a copy is kept, so change it by assigning a new array.</summary>
    public Vector2[] points
    {
        get => CopyOf(pointsValue);
        set
        {
            pointsValue = CopyOf(value);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(FixtureBuilder builder)
    {
        // Single segments rather than a chain: chain shapes share scratch state inside the library.
        for (var i = 0; i + 1 < pointsValue.Length; i++)
        {
            builder.Edge(pointsValue[i] + offset, pointsValue[i + 1] + offset);
        }
    }
}
