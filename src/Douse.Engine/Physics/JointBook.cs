using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Douse.Engine;

/// <summary>
/// The enabled joints and their library joints. A joint whose bodies are not simulated yet
/// waits and is made before a step; one that breaks in a step leaves the world after it, and
/// its message is delivered with the step's others.
/// </summary>
internal sealed class JointBook
{
    private readonly PhysicsWorld physics;
    private readonly List<Joint2D> joints = new();
    private readonly List<Joint2D> broken = new();
    private Body? ground;

    public JointBook(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    /// <summary>A body leaves the world and takes its library joints with it: they wait to be made again.</summary>
    public static void Unhook(Body body)
    {
        for (var je = body.JointList; je is not null; je = je.Next)
        {
            if (je.Joint.Tag is Joint2D j)
            {
                j.handle = null;
                PhysicsWorld.Wake(je.Other);
            }
        }
    }

    public void Add(Joint2D j)
    {
        if (j.serial == 0)
        {
            j.serial = physics.NextSerial();
        }

        if (!joints.Contains(j))
        {
            joints.Add(j);
        }

        TryMake(j);
    }

    public void Remove(Joint2D j)
    {
        joints.Remove(j);
        Drop(j);
    }

    /// <summary>A setting changed that the library joint cannot take live: make it again.</summary>
    public void Remake(Joint2D j)
    {
        if (physics.Locked(static (w, x) => w.joints.Remake(x), j))
        {
            return;
        }

        Drop(j);
        TryMake(j);
    }

    public void MakeWaiting()
    {
        for (var i = 0; i < joints.Count; i++)
        {
            if (joints[i].handle is null)
            {
                TryMake(joints[i]);
            }
        }
    }

    /// <summary>
    /// Joints whose reaction force over the step just taken exceeds their break force. Checked
    /// on the step's result rather than inside the solver's iterations, whose partial sums can
    /// overshoot what the joint finally carries.
    /// </summary>
    public void FindBroken()
    {
        var inverseStep = physics.inverseStep;
        for (var i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.handle is not { } handle || float.IsPositiveInfinity(j.breakForce) || j.breakQueued)
            {
                continue;
            }

            if (handle.GetReactionForce(inverseStep).LengthSquared() > j.breakForce * j.breakForce)
            {
                j.breakQueued = true;
                j.KeepReaction(inverseStep);
                broken.Add(j);
            }
        }
    }

    /// <summary>Takes the joints found broken out of the world and disables them; returns how many.</summary>
    public int Break()
    {
        var n = broken.Count;
        for (var i = 0; i < n; i++)
        {
            var j = broken[i];
            if (j.handle is { } handle)
            {
                j.handle = null;
                Release(handle);
            }

            j.enabled = false;
        }

        return n;
    }

    public void DeliverBreaks(int count)
    {
        if (count == 0)
        {
            return;
        }

        broken.Sort(static (x, y) => x.serial.CompareTo(y.serial));
        var list = broken.ToArray();
        broken.Clear();
        foreach (var j in list)
        {
            j.breakQueued = false;
            MessageRouter.JointBreak(j);
        }
    }

    /// <summary>Lets go of every joint before the world is replaced; returns them to be added to the new one.</summary>
    public Joint2D[] Unload()
    {
        var kept = joints.ToArray();
        foreach (var j in kept)
        {
            j.handle = null;
        }

        joints.Clear();
        broken.Clear();
        ground = null;
        return kept;
    }

    private void Drop(Joint2D j)
    {
        if (j.handle is not { } handle || physics.Locked(static (w, x) => w.joints.Drop(x), j))
        {
            return;
        }

        j.KeepReaction(physics.inverseStep);
        j.handle = null;
        Release(handle);
    }

    /// <summary>
    /// Takes a joint out of the world. Its bodies never formed a contact while joined, and the
    /// broad phase only pairs shapes that move past their margin, so they are touched to pair again.
    /// </summary>
    private void Release(Joint handle)
    {
        physics.world.Remove(handle);
        PhysicsWorld.Wake(handle);
        Touch(handle.BodyA);
        Touch(handle.BodyB);
    }

    private void Touch(Body body)
    {
        var broadPhase = physics.world.ContactManager.BroadPhase;
        foreach (var f in body.FixtureList)
        {
            for (var i = 0; i < f.ProxyCount; i++)
            {
                broadPhase.TouchProxy(f.Proxies[i].ProxyId);
            }
        }
    }

    private void TryMake(Joint2D j)
    {
        if (j.handle is not null || !j.live || !joints.Contains(j) || physics.Locked(static (w, x) => w.joints.TryMake(x), j))
        {
            return;
        }

        // anchors are measured from the bodies, so they must be where their transforms are
        physics.bodies.SyncIfMoved(j.attachedRigidbody);
        physics.bodies.SyncIfMoved(j.connectedBody);
        var own = j.attachedRigidbody?.body;
        var other = j.connectedBody is { } cb ? cb.body : Ground();
        if (own is null || other is null)
        {
            return; // a body is not simulated yet; tried again before each step
        }

        if (ReferenceEquals(own, other))
        {
            if (!j.warned)
            {
                j.warned = true;
                Debug.LogWarning($"Joint on '{j.name}' is connected to its own body; it does nothing.");
            }

            return;
        }

        var joint = j.Create(other, own);
        joint.Tag = j;
        joint.CollideConnected = j.enableCollision;
        physics.world.Add(joint);
        j.handle = joint;
        j.breakQueued = false;
        PhysicsWorld.Wake(joint);
    }

    private Body Ground() => ground ??= physics.world.CreateBody(AVec.Zero, 0f, BodyType.Static);
}
