using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Douse.Engine;

/// <summary>
/// Point and ray queries over the physics world, always on the current transforms. Results come
/// in a fixed order: by distance along the ray, and at equal distance (every collider that
/// contains a ray's origin is at distance 0) in scene order, see <see cref="HierarchyOrder"/>.
/// </summary>
internal sealed class WorldQueries
{
    // Long enough for any level, short enough for the library's finite ray.
    private const float Unbounded = 100000f;

    private readonly PhysicsWorld physics;
    // sized so that queries in play never grow them
    private readonly List<Collider2D> found = new(32);
    private readonly List<RaycastHit2D> hits = new(32);
    private readonly QueryReportFixtureDelegate onPointFixture;
    private readonly RayCastReportFixtureDelegate onRayFixture;
    private readonly RayCastReportFixtureDelegate onSegmentFixture;
    private AVec probe;
    private int layers;
    private bool withTriggers;
    private float rayLength;
    private Collider2D? segmentHit;
    private float segmentFraction;
    private AVec segmentPoint;
    private AVec segmentNormal;

    public WorldQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        onPointFixture = PointFixture;
        onRayFixture = RayFixture;
        onSegmentFixture = SegmentFixture;
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask)
    {
        CollectAt(point, layerMask);
        found.Sort(HierarchyOrder.Comparison);
        var result = found.ToArray();
        found.Clear();
        return result;
    }

    /// <summary>The first of <see cref="OverlapPointAll"/>, found without making the array.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        CollectAt(point, layerMask);
        found.Sort(HierarchyOrder.Comparison);
        var first = found.Count > 0 ? found[0] : null;
        found.Clear();
        return first;
    }

    /// <summary><see cref="OverlapPointAll"/> into the caller's list (cleared first); returns how many.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask)
    {
        CollectAt(point, layerMask);
        found.Sort(HierarchyOrder.Comparison);
        results.Clear();
        results.AddRange(found);
        found.Clear();
        return results.Count;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var dir = direction.normalized;
        var length = float.IsPositiveInfinity(distance) || float.IsNaN(distance) ? Unbounded : MathF.Max(0f, distance);

        // the library does not report shapes a ray starts in; they are hits at distance 0
        CollectAt(origin, layerMask);
        foreach (var c in found)
        {
            hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
        }

        if (length > 0f && dir != Vector2.zero)
        {
            rayLength = length;
            physics.world.RayCast(onRayFixture, origin.ToPhysics(), (origin + dir * length).ToPhysics());
        }

        found.Clear();
        hits.Sort(static (x, y) =>
        {
            var d = x.distance.CompareTo(y.distance);
            return d != 0 ? d : HierarchyOrder.Instance.Compare(x.collider, y.collider);
        });
        var result = hits.ToArray();
        hits.Clear();
        return result;
    }

    /// <summary>
    /// A 3D ray against the colliders, which all lie in the plane z = 0: a ray that crosses the
    /// plane finds what contains the crossing point; one lying in the plane is cast along it.
    /// </summary>
    public RaycastHit2D[] GetRayIntersectionAll(Ray ray, float distance, int layerMask)
    {
        var o = ray.origin;
        var d = ray.direction;
        if (MathF.Abs(d.z) < 1e-6f)
        {
            return o.z == 0f ? RaycastAll(o, d, distance, layerMask) : Array.Empty<RaycastHit2D>();
        }

        var along = -o.z / d.z;
        if (along < 0f || along > distance)
        {
            return Array.Empty<RaycastHit2D>();
        }

        var p = (Vector2)ray.GetPoint(along);
        var inside = OverlapPointAll(p, layerMask);
        var result = new RaycastHit2D[inside.Length];
        for (var i = 0; i < inside.Length; i++)
        {
            result[i] = new RaycastHit2D(inside[i], p, new Vector2(-d.x, -d.y), along, 0f);
        }

        return result;
    }

    /// <summary>
    /// The first collider a moving point meets between two positions, as of the last step; for
    /// particles, so it allocates nothing. Shapes the point starts inside are not met.
    /// </summary>
    public bool FirstOnSegment(Vector2 from, Vector2 to, bool triggers, out Collider2D collider, out Vector2 point, out Vector2 normal)
    {
        segmentHit = null;
        if ((to - from).sqrMagnitude > 1e-12f)
        {
            segmentFraction = 1f;
            withTriggers = triggers;
            layers = Physics2D.AllLayers;
            physics.world.RayCast(onSegmentFixture, from.ToPhysics(), to.ToPhysics());
        }

        collider = segmentHit!;
        point = segmentPoint.ToEngine();
        normal = segmentNormal.ToEngine();
        return segmentHit is not null;
    }

    private float SegmentFixture(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(f, out var c))
        {
            return -1f;
        }

        if (fraction <= segmentFraction)
        {
            segmentHit = c;
            segmentFraction = fraction;
            segmentPoint = point;
            segmentNormal = normal;
        }

        return fraction;
    }

    private void CollectAt(Vector2 point, int layerMask)
    {
        physics.SyncFromTransforms();
        found.Clear();
        probe = point.ToPhysics();
        layers = layerMask;
        withTriggers = physics.queriesHitTriggers;
        var box = new AABB(probe, 0.002f, 0.002f);
        physics.world.QueryAABB(onPointFixture, ref box);
    }

    private bool Accepts(Fixture f, out Collider2D collider)
    {
        collider = (f.Tag as Collider2D)!;
        return collider is not null && (withTriggers || !f.IsSensor) && (layers & (1 << collider.gameObject.layer)) != 0;
    }

    private bool PointFixture(Fixture f)
    {
        if (Accepts(f, out var c) && !found.Contains(c) && f.TestPoint(ref probe))
        {
            found.Add(c);
        }

        return true;
    }

    private float RayFixture(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(f, out var c) || found.Contains(c))
        {
            return -1f;
        }

        var distance = fraction * rayLength;
        for (var i = 0; i < hits.Count; i++)
        {
            if (ReferenceEquals(hits[i].collider, c))
            {
                if (distance < hits[i].distance)
                {
                    hits[i] = new RaycastHit2D(c, point.ToEngine(), normal.ToEngine(), distance, fraction);
                }

                return 1f;
            }
        }

        hits.Add(new RaycastHit2D(c, point.ToEngine(), normal.ToEngine(), distance, fraction));
        return 1f;
    }
}
