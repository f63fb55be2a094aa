using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Douse.Engine;

/// <summary>
/// Which library body each collider's fixtures hang on: the nearest simulated rigidbody at or
/// above it, or else a static body of its own. Colliders away from their body's transform
/// ("loose" ones) are watched, and rebuilt or re-homed when they move or change parent.
/// </summary>
internal sealed class ColliderAttachment
{
    private readonly PhysicsWorld physics;
    private readonly List<Collider2D> colliders = new(256);
    private readonly List<Collider2D> looseColliders = new(64);
    private readonly FixtureBuilder builder;
    private readonly List<Collider2D> adopting = new(8);

    public ColliderAttachment(PhysicsWorld physics)
    {
        this.physics = physics;
        builder = new FixtureBuilder(physics);
    }

    public void Add(Collider2D c)
    {
        if (physics.Locked(static (w, x) => w.colliders.Add(x), c) || c.host is not null || !c.live)
        {
            return;
        }

        if (c.serial == 0)
        {
            c.serial = physics.NextSerial();
        }

        colliders.Add(c);
        Attach(c);
    }

    public void Remove(Collider2D c)
    {
        if (physics.Locked(static (w, x) => w.colliders.Remove(x), c) || c.host is null)
        {
            return;
        }

        Detach(c);
        colliders.Remove(c);
    }

    /// <summary>Remakes a collider's fixtures on the body it already has (size, offset, trigger or scale changed).</summary>
    public void ReplaceFixtures(Collider2D c)
    {
        if (physics.Locked(static (w, x) => w.colliders.ReplaceFixtures(x), c) || c.host is not { } host)
        {
            return;
        }

        using (physics.contacts.Suppress())
        {
            using (physics.Library())
            {
                foreach (var f in c.fixtures)
                {
                    host.Remove(f);
                }
            }

            c.fixtures.Clear();
            Build(c);
        }

        if (c.owner is { } rb)
        {
            physics.bodies.ApplyMass(rb);
        }
    }

    /// <summary>
    /// Moves the corners of a collider made of one convex polygon to its new shape, keeping the
    /// fixture (a box that changes size every tick then allocates nothing); anything else is remade.
    /// </summary>
    public void Reshape(Collider2D c)
    {
        if (physics.Locked(static (w, x) => w.colliders.Reshape(x), c) || c.host is not { } host)
        {
            return;
        }

        var t = c.transform;
        var frame = c.owner?.transform ?? t;
        if (c.fixtures.Count != 1 || c.fixtures[0].Shape is not PolygonShape poly
            || !builder.MeasureOutline(c, host, frame.position, frame.angle, ReferenceEquals(frame, t))
            || !FitsInPlace(builder.outline, poly.Vertices.Count))
        {
            ReplaceFixtures(c);
            return;
        }

        var corners = builder.outline;
        var vertices = poly.Vertices;
        var normals = poly.Normals;
        for (var i = 0; i < corners.Count; i++)
        {
            vertices[i] = corners[i];
        }

        for (var i = 0; i < corners.Count; i++)
        {
            var edge = vertices[(i + 1) % corners.Count] - vertices[i];
            var n = new nkast.Aether.Physics2D.Common.Vector2(edge.Y, -edge.X);
            n.Normalize();
            normals[i] = n;
        }

        // the library recomputes a shape's mass when its density changes
        using (physics.Library())
        {
            var density = poly.Density;
            poly.Density = density + 1f;
            poly.Density = density;
        }

        if (c.owner is { } rb)
        {
            physics.bodies.ApplyMass(rb);
        }

        // the broad phase learns the new bounds; what rests on the shape feels it change
        using (physics.Library())
        {
            var position = host.Position;
            host.SetTransform(ref position, host.Rotation);
        }

        for (var ce = host.ContactList; ce is not null; ce = ce.Next)
        {
            PhysicsWorld.Wake(ce.Other);
        }
    }

    // Counter-clockwise, as many corners as the polygon has, and not too thin: the builder would make the same shape.
    private static bool FitsInPlace(List<nkast.Aether.Physics2D.Common.Vector2> corners, int count)
    {
        if (corners.Count != count)
        {
            return false;
        }

        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % count];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area * 0.5f >= FixtureBuilder.MinExtent * FixtureBuilder.MinExtent;
    }

    public void ApplyMaterial(Collider2D c)
    {
        if (c.host is not { } host || physics.Locked(static (w, x) => w.colliders.ApplyMaterial(x), c))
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

    /// <summary>A new body takes over the colliders below it that were waiting as static shapes.</summary>
    public void Adopt(Rigidbody2D rb)
    {
        adopting.Clear();
        rb.gameObject.CollectInChildren(adopting, false);
        foreach (var c in adopting)
        {
            if (c.host is not null && ReferenceEquals(c.physics, physics) && !ReferenceEquals(c.owner, rb) && ReferenceEquals(OwnerOf(c), rb))
            {
                using (physics.contacts.Suppress())
                {
                    Detach(c);
                    Attach(c);
                }
            }
        }

        adopting.Clear();
    }

    /// <summary>
    /// Takes a leaving body's colliders off it. If the body alone leaves, the live ones go
    /// quietly (no exit messages): <see cref="Reattach"/> puts them straight back elsewhere.
    /// </summary>
    public void Release(ReadOnlySpan<Collider2D> held, bool keep)
    {
        foreach (var c in held)
        {
            if (keep && c.live)
            {
                using (physics.contacts.Suppress())
                {
                    Detach(c);
                }
            }
            else
            {
                Detach(c);
            }
        }
    }

    /// <summary>Hangs the still-live colliders of a removed body on a parent body or on static ones.</summary>
    public void Reattach(ReadOnlySpan<Collider2D> held)
    {
        foreach (var c in held)
        {
            if (c.live)
            {
                using (physics.contacts.Suppress())
                {
                    Attach(c);
                }
            }
        }
    }

    /// <summary>Rebuilds the body's own colliders whose scale changed (loose ones are watched on their own).</summary>
    public void Rescale(Rigidbody2D rb)
    {
        for (var i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            if (!c.loose && c.transform.lossyScale != c.builtScale)
            {
                ReplaceFixtures(c);
            }
        }
    }

    /// <summary>Follows loose colliders that moved: a new owner, a static shape's new pose, or new fixtures.</summary>
    public void SyncMoved()
    {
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
                using (physics.contacts.Suppress())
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
                using (physics.Library())
                {
                    own.SetTransform(t.position.ToPhysics(), Units.ToRadians(t.angle));
                }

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

    /// <summary>Lets go of every collider before the world is replaced; returns them to be added to the new one.</summary>
    public Collider2D[] Unload()
    {
        var kept = colliders.ToArray();
        foreach (var c in kept)
        {
            c.host = null;
            c.ownBody = null;
            c.owner = null;
            c.fixtures.Clear();
        }

        colliders.Clear();
        looseColliders.Clear();
        return kept;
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
            Body own;
            using (physics.Library())
            {
                own = physics.world.CreateBody(t.position.ToPhysics(), Units.ToRadians(t.angle), BodyType.Static);
            }

            own.Tag = c;
            own.IgnoreCCD = true;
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
            physics.bodies.ApplyMass(owner);
        }
    }

    private void Detach(Collider2D c)
    {
        using (physics.Library())
        {
            if (c.ownBody is { } own)
            {
                physics.world.Remove(own);
            }
            else if (c.host is { } host)
            {
                foreach (var f in c.fixtures)
                {
                    host.Remove(f);
                }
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
                physics.bodies.ApplyMass(rb);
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
            using (physics.Library())
            {
                own.SetTransform(t.position.ToPhysics(), Units.ToRadians(t.angle));
            }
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

        foreach (var f in c.fixtures)
        {
            if (f.IsSensor)
            {
                continue;
            }

            var thickness = Thickness(f.Shape);
            if (c.owner is { } rb)
            {
                rb.thickness = MathF.Min(rb.thickness, thickness);
                rb.reach = MathF.Max(rb.reach, Reach(f.Shape));
            }

            // what a fast body must not pass through: ground, walls and devices, not other loose bodies
            if (host.BodyType != BodyType.Dynamic)
            {
                physics.NoteThickness(thickness);
            }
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

    /// <summary>The narrowest width of a shape in its body's frame; a line counts as its skin.</summary>
    internal static float Thickness(Shape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                return 2f * circle.Radius;
            case PolygonShape polygon:
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                foreach (var v in polygon.Vertices)
                {
                    minX = MathF.Min(minX, v.X);
                    minY = MathF.Min(minY, v.Y);
                    maxX = MathF.Max(maxX, v.X);
                    maxY = MathF.Max(maxY, v.Y);
                }

                return MathF.Min(maxX - minX, maxY - minY);
            default:
                return 2f * Settings.PolygonRadius;
        }
    }

    /// <summary>How far the shape reaches from its body's origin: a turning body's points move this much faster.</summary>
    internal static float Reach(Shape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                return circle.Position.Length() + circle.Radius;
            case PolygonShape polygon:
                var far = 0f;
                foreach (var v in polygon.Vertices)
                {
                    far = MathF.Max(far, v.Length());
                }

                return far;
            default:
                return 0f;
        }
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.x - b.x) < 1e-4f && MathF.Abs(a.y - b.y) < 1e-4f;
}
