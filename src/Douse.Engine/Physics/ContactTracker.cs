/*
 * Listens to the physics library's contact callbacks and keeps one counted entry per pair of
 * touching colliders, from which it queues messages for MessageRouter. Begin and End change the
 * counts while the world steps or shapes are removed, and PostSolve adds the impulses to enters
 * queued earlier in the step. A caller hooks a world once, then for each step runs BeginStep, the
 * world's step, EndStep and Deliver in that order. The callbacks only queue, so receivers run in
 * Deliver, after the solver has finished with the world. The pending impulses refer to queued
 * events by index, so the two lists must be emptied together.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Douse.Engine;

/// <summary>
/// Turns the library's per-fixture contacts into per-collider enter, stay and exit messages.
/// A collider made of several fixtures enters when its first fixture touches and exits when its
/// last one stops. Messages collect during the step (and while shapes leave the world between
/// steps) and are delivered after the step, ordered by the pair's creation order
/// (the older collider's, then the younger's) and then by when they happened.
/// </summary>
internal sealed class ContactTracker
{
    // sized for a busy level, so steady play never grows them
    private readonly Dictionary<long, ContactPair> pairs = new(1024);
    /// <summary>
    /// Keys of pairs being held after a rebuild. A key may outlive its reason, for example when the
    /// pair touches again; EndStep drops it then.
    /// </summary>
    private readonly List<long> limboKeys = new(16);
    /// <summary>
    /// Enters still without contact points. Each refers to its event by index, so this must be
    /// empty before Deliver swaps and sorts the events.
    /// </summary>
    private readonly List<PendingImpulse> awaiting = new(64);
    private readonly BeginContactDelegate onBegin;
    private readonly EndContactDelegate onEnd;
    private readonly PostSolveDelegate onPostSolve;
    /// <summary>
    /// The sort is unstable, so events of one pair need the sequence number to keep an exit and a
    /// following enter in the order they happened.
    /// </summary>
    private readonly Comparison<PhysicsEvent> order = static (x, y) =>
    {
        var k = x.key.CompareTo(y.key);
        return k != 0 ? k : x.sequence.CompareTo(y.sequence);
    };
    private List<PhysicsEvent> events = new(128);
    private List<PhysicsEvent> delivering = new(128);
    private int sequence;
    private int step;
    /// <summary>
    /// Tracked pairs whose trigger flag is set, held ones included. At zero EndStep skips its scan
    /// for stays, so every change to a pair's flag must be matched here.
    /// </summary>
    private int triggerPairs;
    private int suppressDepth;

    public ContactTracker()
    {
        onBegin = Begin;
        onEnd = End;
        onPostSolve = PostSolve;
    }

    /// <summary>Pairs that currently touch, for tests and diagnostics.</summary>
    public int pairCount => pairs.Count;

    /// <summary>
    /// Hooking the same world twice would run each callback twice and double the touch counts.
    /// </summary>
    public void Hook(World world)
    {
        world.ContactManager.BeginContact += onBegin;
        world.ContactManager.EndContact += onEnd;
        world.ContactManager.PostSolve += onPostSolve;
    }

    /// <summary>
    /// Drops the pairs without queuing exits for them. The suppression depth is kept, so a scope
    /// that is open now still balances when it is disposed.
    /// </summary>
    public void Reset()
    {
        pairs.Clear();
        limboKeys.Clear();
        awaiting.Clear();
        events.Clear();
        triggerPairs = 0;
    }

    /// <summary>While a shape is remade, contacts it loses are held for two steps instead of exiting.</summary>
    public Suppression Suppress()
    {
        // A depth rather than a flag, so scopes may nest; exits are held until the outermost one
        // ends.
        suppressDepth++;
        return new Suppression(this);
    }

    /// <summary>
    /// Comes before the world steps, because Begin stamps new pairs with this number and EndStep
    /// uses it to leave out a stay in the step of the enter.
    /// </summary>
    public void BeginStep() => step++;

    /// <summary>After the step: complete enters the solver did not reach, expire held pairs, add stays.</summary>
    public void EndStep()
    {
        foreach (var p in awaiting)
        {
            FillFromManifold(p);
        }

        awaiting.Clear();
        // Backwards, so that RemoveAt does not shift keys not yet visited.
        for (var i = limboKeys.Count - 1; i >= 0; i--)
        {
            var key = limboKeys[i];
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            // Nothing is left to wait for when the pair is gone, touches again or has no countdown
            // running.
            if (Unsafe.IsNullRef(ref pair) || pair.touching > 0 || pair.limbo == 0)
            {
                if (!Unsafe.IsNullRef(ref pair))
                {
                    pair.limbo = 0;
                }

                limboKeys.RemoveAt(i);
                continue;
            }

            if (--pair.limbo == 0)
            {
                Add(pair.trigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit, pair.a, pair.b, key);
                Forget(key, pair.trigger);
                limboKeys.RemoveAt(i);
            }
        }

        if (triggerPairs == 0)
        {
            return;
        }

        foreach (var (key, pair) in pairs)
        {
            // A held pair has a touch count of zero and so gets no stay while it waits.
            if (pair.trigger && pair.touching > 0 && pair.enterStep != step)
            {
                Add(PhysicsEventKind.TriggerStay, pair.a, pair.b, key);
            }
        }
    }

    /// <summary>Delivers what collected; messages caused by the receivers wait for the next delivery.</summary>
    public void Deliver()
    {
        if (events.Count == 0)
        {
            return;
        }

        (events, delivering) = (delivering, events);
        CollectionsMarshal.AsSpan(delivering).Sort(order);
        try
        {
            for (var i = 0; i < delivering.Count; i++)
            {
                Dispatch(delivering[i]);
            }
        }
        finally
        {
            // Runs even if a receiver throws: the remaining messages are dropped, and the next
            // swap still hands the callbacks an empty list.
            delivering.Clear();
        }
    }

    private static void Dispatch(in PhysicsEvent e)
    {
        switch (e.kind)
        {
            case PhysicsEventKind.TriggerEnter:
            case PhysicsEventKind.TriggerStay:
            case PhysicsEventKind.TriggerExit:
                MessageRouter.Trigger(e.kind, e.a, e.b);
                MessageRouter.Trigger(e.kind, e.b, e.a);
                break;
            default:
                // Add queues an event when either side listens, so each side is asked again before
                // a collision object is built for it.
                if (MessageRouter.Wants(e.a, PhysicsMessageTraits.Collision))
                {
                    MessageRouter.Collision(e.kind, e.a, Record(e, e.a, e.b, -1f));
                }

                if (MessageRouter.Wants(e.b, PhysicsMessageTraits.Collision))
                {
                    MessageRouter.Collision(e.kind, e.b, Record(e, e.b, e.a, 1f));
                }

                break;
        }
    }

    /// <summary>The collision as <paramref name="self"/> sees it; its normal points from the other side to it.</summary>
    private static Collision2D Record(in PhysicsEvent e, Collider2D self, Collider2D other, float normalSign)
    {
        ContactPoint2D[]? points = null;
        if (e.kind == PhysicsEventKind.CollisionEnter && e.pointCount > 0)
        {
            // The stored normal points from a to b. With a on the left and b on the right it is
            // (1, 0): a receives (-1, 0) and b receives (1, 0), each pointing away from the other
            // side.
            var n = e.normal * normalSign;
            points = new ContactPoint2D[e.pointCount];
            points[0] = new ContactPoint2D(e.point0, n, e.normalImpulse0, e.tangentImpulse0, other, self);
            if (e.pointCount > 1)
            {
                points[1] = new ContactPoint2D(e.point1, n, e.normalImpulse1, e.tangentImpulse1, other, self);
            }
        }

        var mine = self.attachedRigidbody;
        var theirs = other.attachedRigidbody;
        // Read at delivery, so these are velocities after the step; a side without a body counts
        // as still. Theirs (-1, 0) and mine (3, 0) give (-4, 0).
        var relative = (theirs is null ? Vector2.zero : theirs.velocity) - (mine is null ? Vector2.zero : mine.velocity);
        return new Collision2D(other, self, points, relative);
    }

    /// <summary>
    /// Returns true on every path, so tracking never disables a contact. Two fixtures of one
    /// collider are not a pair and are left out.
    /// </summary>
    private bool Begin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb || ReferenceEquals(ca, cb))
        {
            return true;
        }

        // The lower serial becomes a, so a pair has one key whichever way round the library lists
        // its fixtures. Serials 7 and 3 give a = 3, b = 7 and swapped = true.
        var swapped = ca.serial > cb.serial;
        var a = swapped ? cb : ca;
        var b = swapped ? ca : cb;
        var key = Key(a, b);
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var exists);
        if (!exists)
        {
            pair.a = a;
            pair.b = b;
            pair.trigger = trigger;
            if (trigger)
            {
                triggerPairs++;
            }
        }

        // Only the first touching fixture pair goes on. A collider of three fixtures landing flat
        // counts to 3 but enters once.
        if (pair.touching++ > 0)
        {
            return true;
        }

        if (pair.limbo > 0 && pair.trigger == trigger)
        {
            // the same shapes touching again after a rebuild: no news
            pair.limbo = 0;
            return true;
        }

        if (pair.limbo > 0)
        {
            // The collider changed between solid and trigger during the rebuild, so the old kind
            // exits before the new kind enters. Solid to trigger adds one to triggerPairs, the
            // reverse takes one away.
            pair.limbo = 0;
            Add(pair.trigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit, a, b, key);
            triggerPairs += (trigger ? 1 : 0) - (pair.trigger ? 1 : 0);
            pair.trigger = trigger;
        }

        pair.enterStep = step;
        if (Add(trigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter, a, b, key) && !trigger)
        {
            // Only a queued event has an index to remember, hence the check on Add. The impulses
            // are not known until the contact is solved.
            awaiting.Add(new PendingImpulse { contact = contact, eventIndex = events.Count - 1, swapped = swapped });
        }

        return true;
    }

    private void End(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb)
        {
            return;
        }

        var a = ca.serial > cb.serial ? cb : ca;
        var b = ReferenceEquals(a, ca) ? cb : ca;
        var key = Key(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        // Pairs forgotten by Reset, or skipped by Begin because both fixtures share a collider,
        // are not found here and end silently.
        if (Unsafe.IsNullRef(ref pair) || pair.touching == 0 || --pair.touching > 0)
        {
            return;
        }

        if (suppressDepth > 0)
        {
            if (pair.limbo == 0)
            {
                limboKeys.Add(key);
            }

            // EndStep lowers this once per step: 2 becomes 1 at the next step's end, then 0 at the
            // one after, when the exit is queued unless the shapes touch again first.
            pair.limbo = 2;
            return;
        }

        Add(pair.trigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit, a, b, key);
        Forget(key, pair.trigger);
    }

    private void PostSolve(Contact contact, ContactVelocityConstraint constraint)
    {
        if (awaiting.Count == 0)
        {
            return;
        }

        for (var i = 0; i < awaiting.Count; i++)
        {
            var p = awaiting[i];
            if (!ReferenceEquals(p.contact, contact))
            {
                continue;
            }

            // A ref into the list's own storage, valid only while nothing is added to events.
            ref var e = ref CollectionsMarshal.AsSpan(events)[p.eventIndex];
            contact.GetWorldManifold(out var normal, out var points);
            var count = Math.Min(constraint.pointCount, 2);
            Fill(ref e, normal, points, count, p.swapped);
            e.normalImpulse0 = count > 0 ? constraint.points[0].normalImpulse : 0f;
            e.tangentImpulse0 = count > 0 ? constraint.points[0].tangentImpulse : 0f;
            e.normalImpulse1 = count > 1 ? constraint.points[1].normalImpulse : 0f;
            e.tangentImpulse1 = count > 1 ? constraint.points[1].tangentImpulse : 0f;
            // Marks the enter as complete, so neither a later solve in this step nor EndStep
            // overwrites its values.
            awaiting.RemoveAt(i);
            return;
        }
    }

    /// <summary>An enter the solver never reached this step (a time-of-impact contact): read what the contact holds.</summary>
    private void FillFromManifold(PendingImpulse p)
    {
        ref var e = ref CollectionsMarshal.AsSpan(events)[p.eventIndex];
        var c = p.contact;
        // A contact that has lost its fixtures has no manifold to read; the event keeps a point
        // count of zero and its receivers get no contact points.
        if (c.FixtureA is null || c.FixtureB is null)
        {
            return;
        }

        c.GetWorldManifold(out var normal, out var points);
        var count = Math.Min(c.Manifold.PointCount, 2);
        Fill(ref e, normal, points, count, p.swapped);
        e.normalImpulse0 = count > 0 ? c.Manifold.Points[0].NormalImpulse : 0f;
        e.tangentImpulse0 = count > 0 ? c.Manifold.Points[0].TangentImpulse : 0f;
        e.normalImpulse1 = count > 1 ? c.Manifold.Points[1].NormalImpulse : 0f;
        e.tangentImpulse1 = count > 1 ? c.Manifold.Points[1].TangentImpulse : 0f;
    }

    private static void Fill(ref PhysicsEvent e, AVec normal, FixedArray2<AVec> points, int count, bool swapped)
    {
        e.pointCount = count;
        // The library's normal runs from its fixture A to its fixture B; negating it when swapped
        // makes it run from a to b, which Record relies on.
        e.normal = swapped ? -normal.ToEngine() : normal.ToEngine();
        e.point0 = count > 0 ? points[0].ToEngine() : Vector2.zero;
        e.point1 = count > 1 ? points[1].ToEngine() : Vector2.zero;
    }

    /// <summary>
    /// The flag is passed in by value because the entry is gone after Remove; refs into pairs must
    /// not be used after this call.
    /// </summary>
    private void Forget(long key, bool trigger)
    {
        pairs.Remove(key);
        if (trigger)
        {
            triggerPairs--;
        }
    }

    /// <summary>Queues a message if either side listens for it; most blocks of a level have no one listening.</summary>
    private bool Add(PhysicsEventKind kind, Collider2D a, Collider2D b, long key)
    {
        var what = kind switch
        {
            PhysicsEventKind.TriggerStay => PhysicsMessageTraits.TriggerStay,
            PhysicsEventKind.TriggerEnter or PhysicsEventKind.TriggerExit => PhysicsMessageTraits.Trigger,
            _ => PhysicsMessageTraits.Collision,
        };
        if (!MessageRouter.Wants(a, what) && !MessageRouter.Wants(b, what))
        {
            return false;
        }

        events.Add(new PhysicsEvent { kind = kind, a = a, b = b, key = key, sequence = sequence++ });
        return true;
    }

    /// <summary>
    /// The older serial fills the high half, so comparing keys sorts by a, then b: 3 and 7 give
    /// 12884901895. The uint cast keeps sign extension out of the high half.
    /// </summary>
    private static long Key(Collider2D a, Collider2D b) => ((long)a.serial << 32) | (uint)b.serial;

    private void EndSuppress() => suppressDepth--;

    /// <summary>Ends a <see cref="Suppress"/> scope; a struct so the common path allocates nothing.</summary>
    public readonly struct Suppression : IDisposable
    {
        private readonly ContactTracker owner;

        public Suppression(ContactTracker owner) => this.owner = owner;

        /// <summary>
        /// Each call lowers the depth by one, so a scope must be disposed exactly once.
        /// </summary>
        public void Dispose() => owner.EndSuppress();
    }
}
