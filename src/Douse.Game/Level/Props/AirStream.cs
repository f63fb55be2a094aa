namespace Douse.Game.Level;

/// <summary>
/// Blows along its object's x axis: every dynamic body inside its trigger area is pushed once per
/// physics step, however many of its colliders are inside. The push is an acceleration, so the
/// parts of a ragdoll drift together instead of being torn apart.
/// </summary>
public sealed class AirStream : Behaviour
{
    /// <summary>Metres per second squared along the stream.</summary>
    public float strength = 20f;

    private readonly HashSet<Rigidbody2D> pushed = new();

    // A resting body sleeps, and a sleeping body never feels a trigger that appears around it.
    protected override void OnEnable()
    {
        foreach (var body in FindObjectsOfType<Rigidbody2D>())
        {
            if (body.bodyType == RigidbodyType2D.Dynamic)
            {
                body.WakeUp();
            }
        }
    }

    // Messages arrive after the step; the set is cleared before the next one.
    protected override void FixedUpdate() => pushed.Clear();

    protected override void OnTriggerEnter2D(Collider2D other) => push(other);

    protected override void OnTriggerStay2D(Collider2D other) => push(other);

    private void push(Collider2D other)
    {
        var body = other.attachedRigidbody;
        if (body == null || body.bodyType != RigidbodyType2D.Dynamic || !pushed.Add(body))
        {
            return;
        }

        var along = transform.right;
        body.AddForce(new Vector2(along.x, along.y) * (strength * body.mass));
    }
}
