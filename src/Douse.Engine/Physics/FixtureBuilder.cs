using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Douse.Engine;

/// <summary>
/// Turns a collider's shapes, given in its own local space, into fixtures of the body that holds
/// them. Every point goes through the collider's transform (so scale, rotation and a parent
/// chain up to the body all apply) and then into the body's frame.
/// </summary>
internal sealed class FixtureBuilder
{
    // Below this a side or radius makes degenerate shapes; a shrinking block simply stops colliding.
    internal const float MinExtent = 0.005f;

    private readonly PhysicsWorld physics;
    private readonly List<AVec> mapped = new();
    private Collider2D owner = null!;
    private Body body = null!;
    private Transform source = null!;
    private Vector2 bodyPosition;
    private float cos;
    private float sin;
    private Vector2 scale;
    private float lengthScale;
    private bool direct;
    private bool measuring;
    private int outlines;

    /// <summary>The corners of the last outline, in the body's frame, in order.</summary>
    internal List<AVec> outline => mapped;

    public FixtureBuilder(PhysicsWorld physics) => this.physics = physics;

    /// <summary>
    /// Starts a collider whose body frame is at <paramref name="bodyPos"/>, turned
    /// <paramref name="bodyAngleDegrees"/>; <paramref name="sameTransform"/> when the frame is the
    /// collider's own transform, so points only need scaling (exact, however far from the origin).
    /// </summary>
    public void Begin(Collider2D collider, Body target, Vector2 bodyPos, float bodyAngleDegrees, bool sameTransform)
    {
        owner = collider;
        body = target;
        source = collider.transform;
        bodyPosition = bodyPos;
        direct = sameTransform;
        var r = Units.ToRadians(-bodyAngleDegrees);
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
        var s = source.lossyScale;
        scale = new Vector2(s.x, s.y);
        lengthScale = MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y));
    }

    /// <summary>
    /// Maps the collider's shapes without making fixtures; true when they are a single outline
    /// of at least three corners (then in <see cref="outline"/>).
    /// </summary>
    public bool MeasureOutline(Collider2D collider, Body target, Vector2 bodyPos, float bodyAngleDegrees, bool sameTransform)
    {
        Begin(collider, target, bodyPos, bodyAngleDegrees, sameTransform);
        measuring = true;
        outlines = 0;
        try
        {
            collider.BuildShapes(this);
        }
        finally
        {
            measuring = false;
            End();
        }

        return outlines == 1 && mapped.Count >= 3;
    }

    public void End()
    {
        owner = null!;
        body = null!;
        source = null!;
    }

    /// <summary>A point of the collider's local space in the body's frame.</summary>
    private AVec Map(Vector2 local)
    {
        if (direct)
        {
            return new AVec(local.x * scale.x, local.y * scale.y);
        }

        var w = source.TransformPoint(local);
        var dx = w.x - bodyPosition.x;
        var dy = w.y - bodyPosition.y;
        return new AVec(cos * dx - sin * dy, sin * dx + cos * dy);
    }

    /// <summary>A closed outline; concave outlines are split into convex parts.</summary>
    public bool Polygon(ReadOnlySpan<Vector2> local)
    {
        mapped.Clear();
        foreach (var p in local)
        {
            var m = Map(p);
            if (mapped.Count == 0 || Far2(m, mapped[^1]) > MinExtent * MinExtent)
            {
                mapped.Add(m);
            }
        }

        if (mapped.Count > 2 && Far2(mapped[0], mapped[^1]) <= MinExtent * MinExtent)
        {
            mapped.RemoveAt(mapped.Count - 1);
        }

        if (measuring)
        {
            outlines++;
            return false;
        }

        using var library = physics.Library();
        var verts = new Vertices(mapped);
        if (verts.Count < 3 || verts.GetArea() < MinExtent * MinExtent)
        {
            return false;
        }

        verts.ForceCounterClockWise();
        if (verts.Count <= Settings.MaxPolygonVertices && verts.IsConvex())
        {
            Add(new PolygonShape(verts, 1f));
            return true;
        }

        List<Vertices> parts;
        try
        {
            parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception e)
        {
            Debug.LogError($"Collider on '{owner.name}': its outline could not be split into convex parts ({e.Message}); it does not collide.");
            return false;
        }

        var any = false;
        foreach (var part in parts)
        {
            if (part.Count >= 3 && part.Count <= Settings.MaxPolygonVertices && part.GetArea() >= MinExtent * MinExtent)
            {
                Add(new PolygonShape(part, 1f));
                any = true;
            }
        }

        return any;
    }

    public bool Circle(Vector2 localCentre, float localRadius)
    {
        var r = localRadius * lengthScale;
        if (measuring)
        {
            outlines += 2;
            return false;
        }

        if (!(r >= MinExtent))
        {
            return false;
        }

        using var library = physics.Library();
        Add(new CircleShape(r, 1f) { Position = Map(localCentre) });
        return true;
    }

    public bool Edge(Vector2 localA, Vector2 localB)
    {
        var a = Map(localA);
        var b = Map(localB);
        if (measuring)
        {
            outlines += 2;
            return false;
        }

        if (Far2(a, b) < MinExtent * MinExtent)
        {
            return false;
        }

        using var library = physics.Library();
        Add(new EdgeShape(a, b));
        return true;
    }

    private static float Far2(AVec a, AVec b) => (a - b).LengthSquared();

    private void Add(Shape shape)
    {
        var f = body.CreateFixture(shape);
        f.Tag = owner;
        f.IsSensor = owner.isTrigger;
        owner.fixtures.Add(f);
    }
}
