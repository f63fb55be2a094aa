namespace Douse.Engine;

/// <summary>
/// A closed outline in the object's local space. Concave outlines are split into convex parts;
/// an outline that encloses nothing (fewer than three distinct points) does not collide.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] pointsValue =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline; a copy is kept, so change it by assigning a new array.</summary>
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
        Span<Vector2> shifted = pointsValue.Length <= 64 ? stackalloc Vector2[pointsValue.Length] : new Vector2[pointsValue.Length];
        for (var i = 0; i < pointsValue.Length; i++)
        {
            shifted[i] = pointsValue[i] + offset;
        }

        if (!builder.Polygon(shifted))
        {
            Debug.LogWarning($"Polygon collider on '{name}' has no usable outline ({pointsValue.Length} points); it does not collide.");
        }
    }
}
