namespace Douse.Engine;

/// <summary>A collider met by a ray; the default value (no collider) tests false.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public Collider2D? collider { get; }

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>The hit body's transform, or the collider's when it has no body.</summary>
    public Transform? transform => rigidbody?.transform ?? collider?.transform;

    public Vector2 point { get; }

    public Vector2 normal { get; }

    /// <summary>Metres from the ray's origin; 0 for a collider that contains the origin.</summary>
    public float distance { get; }

    /// <summary>Distance as a fraction of the ray's length.</summary>
    public float fraction { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
