using nkast.Aether.Physics2D.Dynamics;

namespace Douse.Engine;

/// <summary>
/// The simulated rigidbodies and their library bodies, kept in step with their transforms both
/// ways: a transform moved by code teleports its body before the step, and a body the step moved
/// writes its transform after it.
/// </summary>
internal sealed class BodySync
{
    // A body moving more than this part of the thinnest collider in one step could pass through it.
    internal const float TunnelFraction = 0.5f;

    // Metres; a shape thinner than this counts as this thick when deciding what is fast.
    internal const float ThinnestCounted = 0.1f;

    private readonly PhysicsWorld physics;
    private readonly List<Rigidbody2D> bodies = new(128);
    // a delegate made once: sorting with the comparer would wrap it anew each time
    private readonly Comparison<Rigidbody2D> order = new BodyOrder().Compare;
    private bool resort;

    public BodySync(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    public IReadOnlyList<Rigidbody2D> simulated => bodies;

    public void Add(Rigidbody2D rb)
    {
        if (physics.Locked(static (w, x) => w.bodies.Add(x), rb) || rb.body is not null || !rb.live)
        {
            return;
        }

        if (rb.serial == 0)
        {
            rb.serial = physics.NextSerial();
        }

        var t = rb.transform;
        Body body;
        using (physics.Library())
        {
            body = physics.world.CreateBody(t.position.ToPhysics(), Units.ToRadians(t.angle), Rigidbody2D.ToLibrary(rb.bodyType));
        }

        rb.Configure(body);
        body.IgnoreCCD = true;
        rb.body = body;
        rb.syncedVersion = t.hierarchyVersion;
        rb.lastPosition = body.Position;
        rb.lastRotation = body.Rotation;
        rb.depth = HierarchyOrder.Depth(t);
        bodies.Add(rb);
        resort = true;

        // colliders below that were waiting as static shapes now belong to this body
        physics.colliders.Adopt(rb);
        ApplyMass(rb);
    }

    public void Remove(Rigidbody2D rb)
    {
        if (physics.Locked(static (w, x) => w.bodies.Remove(x), rb) || rb.body is not { } body)
        {
            return;
        }

        rb.Remember(body);
        JointBook.Unhook(body);

        // Shapes that stay live (the body alone was destroyed) fall back to a parent body or to static.
        var go = rb.gameObject;
        var keep = go.activeInHierarchy && !go.isDestroyedOrQueued;
        // a rented copy: the body's own list empties as its colliders leave
        var count = rb.colliders.Count;
        var rented = System.Buffers.ArrayPool<Collider2D>.Shared.Rent(count);
        rb.colliders.CopyTo(rented);
        var held = rented.AsSpan(0, count);
        physics.colliders.Release(held, keep);
        rb.colliders.Clear();
        using (physics.Library())
        {
            physics.world.Remove(body);
        }

        rb.body = null;
        bodies.Remove(rb);
        if (keep)
        {
            physics.colliders.Reattach(held);
        }

        held.Clear();
        System.Buffers.ArrayPool<Collider2D>.Shared.Return(rented);
    }

    public void ApplyBodyType(Rigidbody2D rb)
    {
        if (physics.Locked(static (w, x) => w.bodies.ApplyBodyType(x), rb) || rb.body is not { } body)
        {
            return;
        }

        var wanted = Rigidbody2D.ToLibrary(rb.bodyType);
        if (body.BodyType == wanted)
        {
            return;
        }

        using (physics.contacts.Suppress())
        using (physics.Library())
        {
            body.BodyType = wanted;
        }

        ApplyMass(rb);
        PhysicsWorld.Wake(body);
    }

    /// <summary>
    /// Spreads the body's mass over its solid shapes by area, which keeps a true moment of
    /// inertia (setting the library's mass alone would not). Triggers weigh nothing unless the
    /// body has nothing else.
    /// </summary>
    public void ApplyMass(Rigidbody2D rb)
    {
        if (rb.body is not { } body || physics.Locked(static (w, x) => w.bodies.ApplyMass(x), rb))
        {
            return;
        }

        using var library = physics.Library();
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

    public void SyncIfMoved(Rigidbody2D? rb)
    {
        if (rb?.body is not null && rb.transform.hierarchyVersion is var v && v != rb.syncedVersion)
        {
            Teleport(rb, v);
        }
    }

    /// <summary>Teleports the body to its transform now (a move by code between steps).</summary>
    public void SyncFromTransform(Rigidbody2D rb)
    {
        if (rb.body is null || physics.Locked(static (w, x) => w.bodies.SyncFromTransform(x), rb))
        {
            return;
        }

        Teleport(rb, rb.transform.hierarchyVersion);
    }

    /// <summary>Teleports every body whose transform was moved by code since it was last in step.</summary>
    public void SyncMoved()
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
    }

    // The library has no gravity scale: the difference is pushed as a force on awake bodies.
    public void ApplyGravityScales()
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
                body.ApplyForce(physics.world.Gravity * ((scale - 1f) * body.Mass));
            }
        }
    }

    /// <summary>
    /// The library's swept (time of impact) pass is most of a step's cost, so only bodies that
    /// need it get it: those marked continuous, and dynamic ones moving far enough in one step to
    /// pass through the thinnest static or kinematic collider of the world (a body that is thick
    /// itself must move farther). Every other body, static ones included, is left out of the pass.
    /// </summary>
    public void ChooseSwept(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (physics.sweepAsLibrary)
            {
                rb.body!.IsBullet = false;
                rb.body.IgnoreCCD = false;
                continue;
            }

            ChooseSwept(rb.body!, rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous, FastSquared(physics.thinnest, rb.thickness, dt), rb.reach);
        }
    }

    /// <summary>
    /// The squared speed (m²/s²) above which a body <paramref name="own"/> metres thick could pass
    /// through a shape <paramref name="thinnest"/> metres thick in one step.
    /// </summary>
    internal static float FastSquared(float thinnest, float own, float dt)
    {
        var fast = (MathF.Min(thinnest, 1e3f) + MathF.Min(own, 1e3f)) * TunnelFraction / dt;
        return fast * fast;
    }

    /// <summary>Whether the body is swept this step; its fastest point moves at its speed plus its turn times its reach.</summary>
    internal static void ChooseSwept(Body body, bool marked, float fastSquared, float reach)
    {
        var speed = body.LinearVelocity.Length() + MathF.Abs(body.AngularVelocity) * reach;
        var swept = body.BodyType == BodyType.Dynamic && (marked || (body.Awake && speed * speed > fastSquared));
        body.IsBullet = swept;
        body.IgnoreCCD = !swept;
    }

    /// <summary>Moved bodies write their transforms, parents before children so a child's world pose is right.</summary>
    public void WriteTransforms()
    {
        if (resort)
        {
            resort = false;
            bodies.Sort(order);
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

    /// <summary>Lets go of every body before the world is replaced; returns them to be added to the new one.</summary>
    public Rigidbody2D[] Unload()
    {
        var kept = bodies.ToArray();
        foreach (var rb in kept)
        {
            rb.Remember(rb.body!);
            rb.body = null;
            rb.colliders.Clear();
        }

        bodies.Clear();
        return kept;
    }

    private void Teleport(Rigidbody2D rb, int version)
    {
        var body = rb.body!;
        var t = rb.transform;
        rb.syncedVersion = version;
        using (physics.Library())
        {
            body.SetTransform(t.position.ToPhysics(), Units.ToRadians(t.angle));
        }

        PhysicsWorld.Wake(body);
        rb.lastPosition = body.Position;
        rb.lastRotation = body.Rotation;
        var d = HierarchyOrder.Depth(t);
        if (d != rb.depth)
        {
            rb.depth = d;
            resort = true;
        }

        physics.colliders.Rescale(rb);
    }
}
