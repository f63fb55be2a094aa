using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Douse.Engine;

/// <summary>
/// The physics of one runtime: a library world made fresh for every scene, stepped once per tick
/// by 1/60 s × the time scale after every FixedUpdate (never at time scale 0). It adds itself
/// to the runtime the first time a body, collider, joint or query needs it.
/// Each step: joints waiting for their bodies are made, transforms moved by code teleport their
/// bodies, the step runs, moved bodies write their transforms, broken joints leave the world,
/// and then the step's messages are delivered. The world is only locked inside the library's
/// step, where no game code runs; anything asked of it then waits until the step is over.
/// </summary>
internal sealed class PhysicsWorld : EngineService
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Collider2D> looseColliders = new();
    private readonly List<Joint2D> joints = new();
    private readonly List<Joint2D> broken = new();
    private readonly List<Action> afterStep = new();
    private readonly FixtureBuilder builder = new();
    private readonly BodyOrder bodyOrder = new();
    private Body? ground;
    private int serials;
    private bool resort;
    private Vector2 gravityValue = DefaultGravity;

    public PhysicsWorld()
    {
        world = NewWorld();
        queries = new WorldQueries(this);
    }

    internal WorldQueries queries { get; }

    internal World world { get; private set; }

    internal ContactTracker contacts { get; } = new();

    /// <summary>1 / the last step's length: turns the library's impulses into forces.</summary>
    internal float inverseStep { get; private set; } = 1f / TimeState.TickSeconds;

    public Vector2 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            world.Gravity = value.ToPhysics();
        }
    }

    /// <summary>Whether queries report trigger colliders.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    internal IReadOnlyList<Rigidbody2D> simulatedBodies => bodies;

    public static PhysicsWorld For(Runtime runtime) => runtime.GetService<PhysicsWorld>() ?? runtime.AddService(new PhysicsWorld());

    /// <summary>Wakes both bodies of a joint (a static one cannot sleep or wake).</summary>
    internal static void Wake(Joint j)
    {
        Wake(j.BodyA);
        Wake(j.BodyB);
    }

    internal static void Wake(Body? b)
    {
        if (b is not null && b.BodyType != BodyType.Static)
        {
            b.Awake = true;
        }
    }

    protected internal override void SceneLoading(Scene scene)
    {
        // Only persistent objects are left; they move over to the new scene's world.
        var keptBodies = bodies.ToArray();
        var keptColliders = colliders.ToArray();
        var keptJoints = joints.ToArray();
        foreach (var rb in keptBodies)
        {
            rb.Remember(rb.body!);
            rb.body = null;
            rb.colliders.Clear();
        }

        foreach (var c in keptColliders)
        {
            c.host = null;
            c.ownBody = null;
            c.owner = null;
            c.fixtures.Clear();
        }

        foreach (var j in keptJoints)
        {
            j.handle = null;
        }

        bodies.Clear();
        colliders.Clear();
        looseColliders.Clear();
        joints.Clear();
        broken.Clear();
        afterStep.Clear();
        contacts.Reset();
        ground = null;
        world = NewWorld();
        foreach (var rb in keptBodies)
        {
            AddBody(rb);
        }

        foreach (var c in keptColliders)
        {
            AddCollider(c);
        }

        foreach (var j in keptJoints)
        {
            AddJoint(j);
        }
    }

    protected internal override void FixedStep()
    {
        var dt = runtime.time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }

        RunAfterStep();
        SyncFromTransforms();
        MakeWaitingJoints();
        ApplyGravityScales();
        inverseStep = 1f / dt;
        contacts.BeginStep();
        world.Step(dt);
        RunAfterStep();
        WriteTransforms();
        contacts.EndStep();
        FindBrokenJoints();
        var breaks = BreakJoints();
        contacts.Deliver();
        DeliverBreaks(breaks);
    }

    internal int NextSerial() => ++serials;

    // ---- bodies ----

    internal void AddBody(Rigidbody2D rb)
    {
        if (Locked(static (w, x) => w.AddBody(x), rb) || rb.body is not null || !rb.live)
        {
            return;
        }

        if (rb.serial == 0)
        {
            rb.serial = NextSerial();
        }

        var t = rb.transform;
        var body = world.CreateBody(t.position.ToPhysics(), Units.ToRadians(t.angle), Rigidbody2D.ToLibrary(rb.bodyType));
        rb.Configure(body);
        rb.body = body;
        rb.syncedVersion = t.hierarchyVersion;
        rb.lastPosition = body.Position;
        rb.lastRotation = body.Rotation;
        rb.depth = HierarchyOrder.Depth(t);
        bodies.Add(rb);
        resort = true;

        // colliders below that were waiting as static shapes now belong to this body
        foreach (var c in rb.GetComponentsInChildren<Collider2D>())
        {
            if (c.host is not null && ReferenceEquals(c.physics, this) && !ReferenceEquals(c.owner, rb) && ReferenceEquals(OwnerOf(c), rb))
            {
                using (contacts.Suppress())
                {
                    Detach(c);
                    Attach(c);
                }
            }
        }

        ApplyMass(rb);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (Locked(static (w, x) => w.RemoveBody(x), rb) || rb.body is not { } body)
        {
            return;
        }

        rb.Remember(body);
        for (var je = body.JointList; je is not null; je = je.Next)
        {
            if (je.Joint.Tag is Joint2D j)
            {
                j.handle = null;
                Wake(je.Other);
            }
        }

        // Shapes that stay live (the body alone was destroyed) fall back to a parent body or to static.
        var go = rb.gameObject;
        var keep = go.activeInHierarchy && !go.isDestroyedOrQueued;
        var held = rb.colliders.ToArray();
        foreach (var c in held)
        {
            if (keep && c.live)
            {
                using (contacts.Suppress())
                {
                    Detach(c);
                }
            }
            else
            {
                Detach(c);
            }
        }

        rb.colliders.Clear();
        world.Remove(body);
        rb.body = null;
        bodies.Remove(rb);
        if (!keep)
        {
            return;
        }

        foreach (var c in held)
        {
            if (c.live)
            {
                using (contacts.Suppress())
                {
                    Attach(c);
                }
            }
        }
    }

    internal void ApplyBodyType(Rigidbody2D rb)
    {
        if (Locked(static (w, x) => w.ApplyBodyType(x), rb) || rb.body is not { } body)
        {
            return;
        }

        var wanted = Rigidbody2D.ToLibrary(rb.bodyType);
        if (body.BodyType == wanted)
        {
            return;
        }

        using (contacts.Suppress())
        {
            body.BodyType = wanted;
        }

        ApplyMass(rb);
        Wake(body);
    }

    /// <summary>
    /// Spreads the body's mass over its solid shapes by area, which keeps a true moment of
    /// inertia (setting the library's mass alone would not). Triggers weigh nothing unless the
    /// body has nothing else.
    /// </summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        if (rb.body is not { } body || Locked(static (w, x) => w.ApplyMass(x), rb))
        {
            return;
        }

        var anySolid = false;
        foreach (var f in body.FixtureList)
        {
            anySolid |= !f.IsSensor;
        }

        foreach (var f in body.FixtureList)
        {
            f.Shape.Density = !anySolid || !f.IsSensor ? 1f : 0f;
        }

        body.ResetMassData();
        if (body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        var area = body.Mass;
        if (area > 0f && body.FixtureList.Count > 0)
        {
            var density = rb.mass / area;
            foreach (var f in body.FixtureList)
            {
                if (f.Shape.Density > 0f)
                {
                    f.Shape.Density = density;
                }
            }

            body.ResetMassData();
        }
        else
        {
            body.Mass = rb.mass;
        }
    }

    private void SyncIfMoved(Rigidbody2D? rb)
    {
        if (rb?.body is not null && rb.transform.hierarchyVersion is var v && v != rb.syncedVersion)
        {
            Teleport(rb, v);
        }
    }

    /// <summary>Teleports the body to its transform now (a move by code between steps).</summary>
    internal void SyncBodyFromTransform(Rigidbody2D rb)
    {
        if (rb.body is null || Locked(static (w, x) => w.SyncBodyFromTransform(x), rb))
        {
            return;
        }

        Teleport(rb, rb.transform.hierarchyVersion);
    }

    // ---- colliders ----

    internal void AddCollider(Collider2D c)
    {
        if (Locked(static (w, x) => w.AddCollider(x), c) || c.host is not null || !c.live)
        {
            return;
        }

        if (c.serial == 0)
        {
            c.serial = NextSerial();
        }

        colliders.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (Locked(static (w, x) => w.RemoveCollider(x), c) || c.host is null)
        {
            return;
        }

        Detach(c);
        colliders.Remove(c);
    }

    /// <summary>Remakes a collider's fixtures on the body it already has (size, offset, trigger or scale changed).</summary>
    internal void ReplaceFixtures(Collider2D c)
    {
        if (Locked(static (w, x) => w.ReplaceFixtures(x), c) || c.host is not { } host)
        {
            return;
        }

        using (contacts.Suppress())
        {
            foreach (var f in c.fixtures)
            {
                host.Remove(f);
            }

            c.fixtures.Clear();
            Build(c);
        }

        if (c.owner is { } rb)
        {
            ApplyMass(rb);
        }
    }

    internal void ApplyMaterial(Collider2D c)
    {
        if (c.host is not { } host || Locked(static (w, x) => w.ApplyMaterial(x), c))
        {
            return;
        }

        var m = c.sharedMaterial ?? c.owner?.sharedMaterial;
        var friction = m?.friction ?? PhysicsMaterial2D.DefaultFriction;
        var bounce = m?.bounciness ?? PhysicsMaterial2D.DefaultBounciness;
        foreach (var f in c.fixtures)
        {
            f.Friction = friction;
            f.Restitution = bounce;
        }

        // contacts mix their surfaces when they begin; existing ones are told again
        for (var ce = host.ContactList; ce is not null; ce = ce.Next)
        {
            ce.Contact.ResetFriction();
            ce.Contact.ResetRestitution();
        }
    }

    private static Rigidbody2D? OwnerOf(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Rigidbody2D>() is { } rb)
            {
                return rb;
            }
        }

        return null;
    }

    private void Attach(Collider2D c)
    {
        var rb = OwnerOf(c);
        if (rb?.body is { } body)
        {
            c.owner = rb;
            c.host = body;
            rb.colliders.Add(c);
        }
        else
        {
            // no simulated body above: the collider is static, on a body of its own
            var t = c.transform;
            var own = world.CreateBody(t.position.ToPhysics(), Units.ToRadians(t.angle), BodyType.Static);
            own.Tag = c;
            c.owner = null;
            c.ownBody = own;
            c.host = own;
        }

        Build(c);
        c.loose = c.owner is null || !ReferenceEquals(c.owner.transform, c.transform);
        if (c.loose)
        {
            looseColliders.Add(c);
            c.seenVersion = c.transform.hierarchyVersion;
        }

        if (c.owner is { } owner)
        {
            ApplyMass(owner);
        }
    }

    private void Detach(Collider2D c)
    {
        if (c.ownBody is { } own)
        {
            world.Remove(own);
        }
        else if (c.host is { } host)
        {
            foreach (var f in c.fixtures)
            {
                host.Remove(f);
            }
        }

        if (c.loose)
        {
            looseColliders.Remove(c);
        }

        var rb = c.owner;
        c.fixtures.Clear();
        c.host = null;
        c.ownBody = null;
        c.owner = null;
        c.loose = false;
        if (rb is not null)
        {
            rb.colliders.Remove(c);
            if (rb.body is not null)
            {
                ApplyMass(rb);
            }
        }
    }

    /// <summary>Makes the collider's fixtures from its transform's current pose relative to its body.</summary>
    private void Build(Collider2D c)
    {
        var host = c.host!;
        var t = c.transform;
        var frame = c.owner?.transform ?? t;
        if (c.ownBody is { } own)
        {
            own.SetTransform(t.position.ToPhysics(), Units.ToRadians(t.angle));
        }

        var framePosition = (Vector2)frame.position;
        var frameAngle = frame.angle;
        builder.Begin(c, host, framePosition, frameAngle, ReferenceEquals(frame, t));
        try
        {
            c.BuildShapes(builder);
        }
        finally
        {
            builder.End();
        }

        c.builtScale = t.lossyScale;
        c.builtRelativePosition = Relative(framePosition, frameAngle, t.position);
        c.builtRelativeAngle = t.angle - frameAngle;
        ApplyMaterial(c);
    }

    private static Vector2 Relative(Vector2 framePosition, float frameAngle, Vector2 point)
    {
        var r = Units.ToRadians(-frameAngle);
        var (s, co) = MathF.SinCos(r);
        var d = point - framePosition;
        return new Vector2(co * d.x - s * d.y, s * d.x + co * d.y);
    }

    // ---- joints ----

    internal void AddJoint(Joint2D j)
    {
        if (j.serial == 0)
        {
            j.serial = NextSerial();
        }

        if (!joints.Contains(j))
        {
            joints.Add(j);
        }

        TryMake(j);
    }

    internal void RemoveJoint(Joint2D j)
    {
        joints.Remove(j);
        Drop(j);
    }

    /// <summary>A setting changed that the library joint cannot take live: make it again.</summary>
    internal void RemakeJoint(Joint2D j)
    {
        if (Locked(static (w, x) => w.RemakeJoint(x), j))
        {
            return;
        }

        Drop(j);
        TryMake(j);
    }

    private void Drop(Joint2D j)
    {
        if (j.handle is not { } handle || Locked(static (w, x) => w.Drop(x), j))
        {
            return;
        }

        j.KeepReaction(inverseStep);
        j.handle = null;
        Release(handle);
    }

    /// <summary>
    /// Takes a joint out of the world. Its bodies never formed a contact while joined, and the
    /// broad phase only pairs shapes that move past their margin, so they are touched to pair again.
    /// </summary>
    private void Release(Joint handle)
    {
        world.Remove(handle);
        Wake(handle);
        Touch(handle.BodyA);
        Touch(handle.BodyB);
    }

    private void Touch(Body body)
    {
        var broadPhase = world.ContactManager.BroadPhase;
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
        if (j.handle is not null || !j.live || !joints.Contains(j) || Locked(static (w, x) => w.TryMake(x), j))
        {
            return;
        }

        // anchors are measured from the bodies, so they must be where their transforms are
        SyncIfMoved(j.attachedRigidbody);
        SyncIfMoved(j.connectedBody);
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
        world.Add(joint);
        j.handle = joint;
        j.breakQueued = false;
        Wake(joint);
    }

    private Body Ground() => ground ??= world.CreateBody(AVec.Zero, 0f, BodyType.Static);

    private void MakeWaitingJoints()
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
    private void FindBrokenJoints()
    {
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

    private int BreakJoints()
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

    private void DeliverBreaks(int count)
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

    // ---- the step ----

    private World NewWorld()
    {
        var w = new World(gravityValue.ToPhysics());
        contacts.Hook(w);
        return w;
    }

    /// <summary>
    /// Whether the world is inside its step; if so the change is kept for right after it. The
    /// change comes as a static lambda and its argument, so the common, unlocked path allocates nothing.
    /// </summary>
    private bool Locked<T>(Action<PhysicsWorld, T> change, T arg)
    {
        if (!world.IsLocked)
        {
            return false;
        }

        afterStep.Add(() => change(this, arg));
        return true;
    }

    private void RunAfterStep()
    {
        if (afterStep.Count == 0)
        {
            return;
        }

        var pending = afterStep.ToArray();
        afterStep.Clear();
        foreach (var change in pending)
        {
            change();
        }
    }

    /// <summary>Brings the world up to date with transforms moved by code; queries call it too.</summary>
    internal void SyncFromTransforms()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var v = rb.transform.hierarchyVersion;
            if (v != rb.syncedVersion)
            {
                Teleport(rb, v);
            }
        }

        for (var i = 0; i < looseColliders.Count; i++)
        {
            var c = looseColliders[i];
            var v = c.transform.hierarchyVersion;
            if (v == c.seenVersion)
            {
                continue;
            }

            c.seenVersion = v;
            var owner = OwnerOf(c);
            if (!ReferenceEquals(owner?.body is null ? null : owner, c.owner))
            {
                // moved under another body (or out from under one)
                using (contacts.Suppress())
                {
                    Detach(c);
                    Attach(c);
                }

                i--;
                continue;
            }

            var t = c.transform;
            if (c.ownBody is { } own && t.lossyScale == c.builtScale)
            {
                own.SetTransform(t.position.ToPhysics(), Units.ToRadians(t.angle));
                continue;
            }

            if (c.owner is { } rb)
            {
                var frame = rb.transform;
                var rel = Relative(frame.position, frame.angle, t.position);
                if (t.lossyScale == c.builtScale && Near(rel, c.builtRelativePosition) && MathF.Abs(t.angle - frame.angle - c.builtRelativeAngle) < 1e-3f)
                {
                    continue;
                }
            }

            ReplaceFixtures(c);
        }
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.x - b.x) < 1e-4f && MathF.Abs(a.y - b.y) < 1e-4f;

    private void Teleport(Rigidbody2D rb, int version)
    {
        var body = rb.body!;
        var t = rb.transform;
        rb.syncedVersion = version;
        body.SetTransform(t.position.ToPhysics(), Units.ToRadians(t.angle));
        Wake(body);
        rb.lastPosition = body.Position;
        rb.lastRotation = body.Rotation;
        var d = HierarchyOrder.Depth(t);
        if (d != rb.depth)
        {
            rb.depth = d;
            resort = true;
        }

        for (var i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            if (!c.loose && c.transform.lossyScale != c.builtScale)
            {
                ReplaceFixtures(c);
            }
        }
    }

    // The library has no gravity scale: the difference is pushed as a force on awake bodies.
    private void ApplyGravityScales()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var scale = rb.gravityScale;
            if (scale == 1f || scale == 0f)
            {
                continue;
            }

            var body = rb.body!;
            if (body.BodyType == BodyType.Dynamic && body.Awake)
            {
                body.ApplyForce(world.Gravity * ((scale - 1f) * body.Mass));
            }
        }
    }

    /// <summary>Moved bodies write their transforms, parents before children so a child's world pose is right.</summary>
    private void WriteTransforms()
    {
        if (resort)
        {
            resort = false;
            bodies.Sort(bodyOrder);
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body!;
            var p = body.Position;
            var r = body.Rotation;
            if (p == rb.lastPosition && r == rb.lastRotation)
            {
                continue;
            }

            rb.lastPosition = p;
            rb.lastRotation = r;
            var t = rb.transform;
            t.position = new Vector3(p.X, p.Y, t.position.z);
            t.angle = Units.ToDegrees(r);
            rb.syncedVersion = t.hierarchyVersion;
        }
    }

    private sealed class BodyOrder : IComparer<Rigidbody2D>
    {
        public int Compare(Rigidbody2D? x, Rigidbody2D? y)
        {
            var d = x!.depth.CompareTo(y!.depth);
            return d != 0 ? d : x.serial.CompareTo(y.serial);
        }
    }
}
