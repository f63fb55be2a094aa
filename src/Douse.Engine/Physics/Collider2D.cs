using nkast.Aether.Physics2D.Dynamics;

namespace Douse.Engine;

/// <summary>
/// A shape that collides or, as a trigger, only reports overlaps. It becomes part of the nearest
/// <see cref="Rigidbody2D"/> on its object or its parents; without one it is static and stays
/// where its transform is (moving the transform by code moves it). The transform's scale
/// applies. Disabling the collider or deactivating its object takes it out of the simulation.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool trigger;
    private Vector2 offsetValue;
    private PhysicsMaterial2D? material;

    internal PhysicsWorld? physics;

    /// <summary>Creation order within the physics world; orders messages and query results.</summary>
    internal int serial;

    /// <summary>The body whose fixtures these are, or null when the collider holds its own static body.</summary>
    internal Rigidbody2D? owner;

    internal Body? host;
    internal Body? ownBody;
    // room made with the collider, not when it first joins the world
    internal List<Fixture> fixtures = new(2);

    /// <summary>Whether the pose must be watched on its own (it is not on its body's transform).</summary>
    internal bool loose;

    internal int seenVersion;
    internal Vector3 builtScale;
    internal Vector2 builtRelativePosition;
    internal float builtRelativeAngle;

    public bool isTrigger
    {
        get => trigger;
        set => SetShape(ref trigger, value);
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set => SetShape(ref offsetValue, value);
    }

    /// <summary>Overrides the body's material for this collider; null falls back to the body's, then to the default.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => material;
        set
        {
            material = value;
            physics?.colliders.ApplyMaterial(this);
        }
    }

    /// <summary>The body this collider belongs to, if any.</summary>
    public Rigidbody2D? attachedRigidbody => owner ?? (host is null ? GetComponentInParent<Rigidbody2D>() : null);

    /// <summary>Whether the world point lies inside this collider (false while it is out of the simulation).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToPhysics();
        foreach (var f in fixtures)
        {
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable()
    {
        physics = PhysicsWorld.For(gameObject.runtime!);
        physics.colliders.Add(this);
    }

    protected override void OnDisable() => physics?.colliders.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        physics = null;
        serial = 0;
        owner = null;
        host = null;
        ownBody = null;
        fixtures = new List<Fixture>(2);
        loose = false;
    }

    /// <summary>Out of the world and about to be reused: a new place in the world's order.</summary>
    internal void Recycle() => serial = 0;

    /// <summary>Emits the shapes in the object's local space (offset included).</summary>
    internal abstract void BuildShapes(FixtureBuilder builder);

    /// <summary>Point lists are kept as copies, so a caller's array cannot change a shape behind its back.</summary>
    protected static Vector2[] CopyOf(Vector2[]? points) => points is null ? Array.Empty<Vector2>() : (Vector2[])points.Clone();

    /// <summary>Changes the offset without remaking the fixtures; the caller reshapes them.</summary>
    private protected void SetOffsetQuietly(Vector2 value) => offsetValue = value;

    /// <summary>Sets a field the shape is made from, rebuilding the fixtures if it changed.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            ShapeChanged();
        }
    }

    /// <summary>Rebuilds the fixtures after a change of size, offset or kind.</summary>
    protected void ShapeChanged()
    {
        if (host is not null)
        {
            physics?.colliders.ReplaceFixtures(this);
        }
    }
}
