/*
 * Delivers one physics message at a time to an object's behaviours by calling their handlers
 * directly. Trigger and Collision go first to the collider's own object and then to the object of
 * its body if that is a different one, both through Send, which picks the handler from the event
 * kind. Wants asks the same two objects whether any handler would be interested, using
 * PhysicsMessageTraitsCache. JointBreak and Particle address a single object. No state is kept
 * here; object and behaviour status is read at delivery time, because earlier handlers may have
 * changed it.
 */
namespace Douse.Engine;

/// <summary>
/// Hands physics messages to the behaviours of an object, in component order. Only active,
/// awoken, live objects receive; a behaviour's own enabled flag does not matter.
/// </summary>
internal static class MessageRouter
{
    public static void Trigger(PhysicsEventKind kind, Collider2D self, Collider2D other)
    {
        var go = self.gameObject;
        SendTrigger(go, kind, other);
        // Without the reference check, a collider on the same object as its body would deliver
        // each message twice.
        if (self.owner is { } rb && !ReferenceEquals(rb.gameObject, go))
        {
            SendTrigger(rb.gameObject, kind, other);
        }
    }

    /// <summary>Whether a behaviour on the collider's object (or its body's object) listens for these messages.</summary>
    public static bool Wants(Collider2D self, PhysicsMessageTraits what)
    {
        var go = self.gameObject;
        // The mask needs just one shared bit: traits Trigger | Collision (5) against TriggerStay
        // (2) give 0, so the answer is no.
        if (Receives(go) && (PhysicsMessageTraitsCache.On(go) & what) != 0)
        {
            return true;
        }

        return self.owner is { } rb && !ReferenceEquals(rb.gameObject, go) && Receives(rb.gameObject)
            && (PhysicsMessageTraitsCache.On(rb.gameObject) & what) != 0;
    }

    public static void Collision(PhysicsEventKind kind, Collider2D self, Collision2D collision)
    {
        var go = self.gameObject;
        SendCollision(go, kind, collision);
        if (self.owner is { } rb && !ReferenceEquals(rb.gameObject, go))
        {
            SendCollision(rb.gameObject, kind, collision);
        }
    }

    public static void JointBreak(Joint2D joint)
    {
        var go = joint.gameObject;
        if (!Receives(go))
        {
            return;
        }

        var comps = go.componentList;
        // Count is read again on each pass, so a component appended by a handler is reached in
        // this same round.
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && Ready(b))
            {
                b.OnJointBreak2D(joint);
            }
        }
    }

    public static void Particle(GameObject receiver, GameObject other)
    {
        if (!Receives(receiver))
        {
            return;
        }

        var comps = receiver.componentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && Ready(b))
            {
                b.OnParticleCollision(other);
            }
        }
    }

    private static bool Receives(GameObject go) => !go.destroyed && go.activeInHierarchy;

    private static bool Ready(Behaviour b) => !b.destroyed && b.awoken;

    private static void SendTrigger(GameObject go, PhysicsEventKind kind, Collider2D other) => Send(go, kind, other, null);

    private static void SendCollision(GameObject go, PhysicsEventKind kind, Collision2D collision) => Send(go, kind, null, collision);

    /// <summary>
    /// The kind decides which argument is used: trigger kinds need other, collision kinds need
    /// collision, and the unused one is null.
    /// </summary>
    private static void Send(GameObject go, PhysicsEventKind kind, Collider2D? other, Collision2D? collision)
    {
        if (!Receives(go))
        {
            return;
        }

        var comps = go.componentList;
        for (var i = 0; i < comps.Count; i++)
        {
            // Tested just before each call, so a behaviour destroyed by an earlier handler in the
            // round is skipped.
            if (comps[i] is not Behaviour b || !Ready(b))
            {
                continue;
            }

            switch (kind)
            {
                case PhysicsEventKind.TriggerEnter:
                    b.OnTriggerEnter2D(other!);
                    break;
                case PhysicsEventKind.TriggerStay:
                    b.OnTriggerStay2D(other!);
                    break;
                case PhysicsEventKind.TriggerExit:
                    b.OnTriggerExit2D(other!);
                    break;
                case PhysicsEventKind.CollisionEnter:
                    b.OnCollisionEnter2D(collision!);
                    break;
                case PhysicsEventKind.CollisionExit:
                    b.OnCollisionExit2D(collision!);
                    break;
            }

            // a receiver that deactivated the object ends the round for it
            if (!Receives(go))
            {
                return;
            }
        }
    }
}
