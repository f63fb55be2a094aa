/*
 * Turns the engine's physics callbacks into one ordered text log that tests can compare with
 * expected lines. Some callbacks also keep the object they were given, so a test can check its
 * identity or read its values later. A test adds it to an object before ticking and reads the
 * lists afterwards; they only grow.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

/// <summary>Records every physics message its object receives as "Kind other" lines.</summary>
internal sealed class MessageLog : Behaviour
{
    public readonly List<string> lines = new();
    public readonly List<Collision2D> collisions = new();
    public readonly List<Joint2D> breaks = new();
    public readonly List<GameObject> particleHits = new();

    /// <summary>Runs inside each trigger enter, to change the world from a message.</summary>
    public Action<Collider2D>? onTriggerEnter;

    /// <summary>
    /// The added space makes the whole kind match, so "Trigger" does not count "TriggerEnter"
    /// lines.
    /// </summary>
    public int Count(string kind) => lines.Count(l => l.StartsWith(kind + " ", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        lines.Add("TriggerEnter " + other.name);
        // Runs after the line is added, so anything the hook sets off is logged behind the enter
        // that caused it.
        onTriggerEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => lines.Add("TriggerStay " + other.name);

    protected internal override void OnTriggerExit2D(Collider2D other) => lines.Add("TriggerExit " + other.name);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        lines.Add("CollisionEnter " + collision.gameObject.name);
        collisions.Add(collision);
    }

    protected internal override void OnCollisionExit2D(Collision2D collision) => lines.Add("CollisionExit " + collision.gameObject.name);

    protected internal override void OnJointBreak2D(Joint2D joint)
    {
        lines.Add("JointBreak " + joint.name);
        breaks.Add(joint);
    }

    protected internal override void OnParticleCollision(GameObject other)
    {
        lines.Add("Particle " + other.name);
        particleHits.Add(other);
    }
}
