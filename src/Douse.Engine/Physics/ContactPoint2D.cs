namespace Douse.Engine;

/// <summary>One point of a contact, seen from the receiving collider.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, float normalImpulse, float tangentImpulse, Collider2D? collider, Collider2D? otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.normalImpulse = normalImpulse;
        this.tangentImpulse = tangentImpulse;
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    /// <summary>World point, metres.</summary>
    public Vector2 point { get; }

    /// <summary>Unit normal pointing from the other collider towards the receiver.</summary>
    public Vector2 normal { get; }

    /// <summary>Newton-seconds pushing the two apart; at enter, that of the contact's first solve.</summary>
    public float normalImpulse { get; }

    public float tangentImpulse { get; }

    /// <summary>The other collider.</summary>
    public Collider2D? collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D? otherCollider { get; }
}
