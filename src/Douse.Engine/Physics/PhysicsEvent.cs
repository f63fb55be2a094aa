namespace Douse.Engine;

/// <summary>
/// One message waiting for delivery: a pair of colliders (<see cref="a"/> the older), what
/// happened, and for a collision enter the contact as the older collider sees it (normal from
/// <see cref="a"/> to <see cref="b"/>).
/// </summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind kind;
    public Collider2D a;
    public Collider2D b;
    public long key;
    public int sequence;
    public int pointCount;
    public Vector2 normal;
    public Vector2 point0;
    public Vector2 point1;
    public float normalImpulse0;
    public float normalImpulse1;
    public float tangentImpulse0;
    public float tangentImpulse1;
}
