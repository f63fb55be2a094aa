namespace Douse.Engine;

/// <summary>
/// A contact as one side sees it: <see cref="collider"/>, <see cref="gameObject"/> and
/// <see cref="rigidbody"/> are the other side's; the "other…" members are the receiver's own.
/// On exit there are no contact points.
/// </summary>
public sealed class Collision2D
{
    private static readonly ContactPoint2D[] None = Array.Empty<ContactPoint2D>();

    internal Collision2D(Collider2D collider, Collider2D otherCollider, ContactPoint2D[]? contacts, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        rigidbody = collider.attachedRigidbody;
        otherRigidbody = otherCollider.attachedRigidbody;
        this.contacts = contacts ?? None;
        this.relativeVelocity = relativeVelocity;
    }

    public Collider2D collider { get; }

    public Collider2D otherCollider { get; }

    public Rigidbody2D? rigidbody { get; }

    public Rigidbody2D? otherRigidbody { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public ContactPoint2D[] contacts { get; }

    public int contactCount => contacts.Length;

    /// <summary>Velocity of the other side relative to the receiver, at the time of the message.</summary>
    public Vector2 relativeVelocity { get; }

    public ContactPoint2D GetContact(int index) => contacts[index];
}
