using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Douse.Engine;

/// <summary>
/// Puts its object under the physics step. The colliders on its object and on children without a
/// body of their own are its shapes. Its transform and body stay in step both ways: moving the
/// transform by code teleports the body; after each step a moving body writes its transform.
/// Values set while the object is inactive are kept and applied when it is simulated.
/// Units: metres, seconds, kilograms, degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D type;
    private Vector2 storedVelocity;
    private float storedAngularVelocity; // degrees per second
    private float massValue = 1f;        // kilograms
    private float dragValue;             // 1/s
    private float angularDragValue = 0.05f;
    private float gravity = 1f;
    private bool fixedRotation;
    private PhysicsMaterial2D? material;

    internal PhysicsWorld? physics;
    internal Body? body;
    internal int serial;
    internal int depth;
    internal int syncedVersion;
    internal AVec lastPosition;
    internal float lastRotation;
    internal List<Collider2D> colliders = new(4); // room made with the body, not when it first joins the world
    internal float thickness = float.MaxValue; // of its thinnest solid shape, metres
    internal float reach;                       // farthest point of its shapes from its origin, metres

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type != value)
            {
                type = value;
                physics?.bodies.ApplyBodyType(this);
            }
        }
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Metres per second; a static body ignores it.</summary>
    public Vector2 velocity
    {
        get => body is null ? storedVelocity : body.LinearVelocity.ToEngine();
        set
        {
            storedVelocity = value;
            if (body is not null && type != RigidbodyType2D.Static)
            {
                body.LinearVelocity = value.ToPhysics();
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body is null ? storedAngularVelocity : Units.ToDegrees(body.AngularVelocity);
        set
        {
            storedAngularVelocity = value;
            if (body is not null && type != RigidbodyType2D.Static)
            {
                body.AngularVelocity = Units.ToRadians(value);
            }
        }
    }

    /// <summary>Kilograms, whatever the size of the colliders (spread over them by area).</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(value, 0.0001f);
            physics?.bodies.ApplyMass(this);
        }
    }

    /// <summary>Linear damping, 1/s.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = MathF.Max(0f, value);
            if (body is not null)
            {
                body.LinearDamping = dragValue;
            }
        }
    }

    /// <summary>Angular damping, 1/s.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            if (body is not null)
            {
                body.AngularDamping = angularDragValue;
            }
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float gravityScale
    {
        get => gravity;
        set
        {
            gravity = value;
            if (body is not null)
            {
                body.IgnoreGravity = value == 0f;
            }
        }
    }

    public bool freezeRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (body is not null)
            {
                body.FixedRotation = value;
            }
        }
    }

    /// <summary>Continuous: swept every step whatever its speed, for small fast things that must never pass through.</summary>
    public CollisionDetectionMode2D collisionDetectionMode { get; set; }

    /// <summary>Material of every collider of the body that has none of its own; null = the default.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => material;
        set
        {
            material = value;
            if (physics is null)
            {
                return;
            }

            foreach (var c in colliders)
            {
                physics.colliders.ApplyMaterial(c);
            }
        }
    }

    /// <summary>World position of the body's origin (the transform's position).</summary>
    public Vector2 position
    {
        get => body is null ? (Vector2)transform.position : body.Position.ToEngine();
        set
        {
            var t = transform;
            t.position = new Vector3(value.x, value.y, t.position.z);
            physics?.bodies.SyncFromTransform(this);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get => body is null ? transform.angle : Units.ToDegrees(body.Rotation);
        set
        {
            transform.angle = value;
            physics?.bodies.SyncFromTransform(this);
        }
    }

    public Vector2 worldCenterOfMass => body is null ? (Vector2)transform.position : body.WorldCenter.ToEngine();

    /// <summary>Whether the body is out of the simulation or resting asleep.</summary>
    public bool IsSleeping() => body is null || !body.Awake;

    public bool IsAwake() => !IsSleeping();

    /// <summary>
    /// Fills <paramref name="into"/> with the body's touching solid contacts, one point each (the
    /// normal points from the other collider towards this body); returns how many were written.
    /// </summary>
    public int GetContacts(ContactPoint2D[] into)
    {
        if (body is null)
        {
            return 0;
        }

        var n = 0;
        for (var edge = body.ContactList; edge is not null && n < into.Length; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!c.IsTouching || !c.Enabled || c.FixtureA.IsSensor || c.FixtureB.IsSensor)
            {
                continue;
            }

            c.GetWorldManifold(out var normal, out var points);
            var mineIsA = ReferenceEquals(c.FixtureA.Body, body);
            var own = (mineIsA ? c.FixtureA : c.FixtureB).Tag as Collider2D;
            var other = (mineIsA ? c.FixtureB : c.FixtureA).Tag as Collider2D;
            var towardsMe = mineIsA ? -normal.ToEngine() : normal.ToEngine();
            var p = c.Manifold.Points[0];
            into[n++] = new ContactPoint2D(points[0].ToEngine(), towardsMe, p.NormalImpulse, p.TangentImpulse, other, own);
        }

        return n;
    }

    public void WakeUp()
    {
        if (body is not null && type != RigidbodyType2D.Static)
        {
            body.Awake = true;
        }
    }

    public void Sleep()
    {
        if (body is not null)
        {
            body.Awake = false;
        }
    }

    /// <summary>At the centre of mass, so it never turns the body.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || type != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(force.ToPhysics());
        }
        else
        {
            body.ApplyForce(force.ToPhysics());
        }
    }

    /// <summary>At a world point: away from the centre of mass it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || type != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(force.ToPhysics(), position.ToPhysics());
        }
        else
        {
            body.ApplyForce(force.ToPhysics(), position.ToPhysics());
        }
    }

    /// <summary>Newton-metres (or their impulse), counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || type != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyAngularImpulse(torque);
        }
        else
        {
            body.ApplyTorque(torque);
        }
    }

    protected override void OnEnable()
    {
        physics = PhysicsWorld.For(gameObject.runtime!);
        physics.bodies.Add(this);
    }

    protected override void OnDisable() => physics?.bodies.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        if (body is not null)
        {
            storedVelocity = body.LinearVelocity.ToEngine();
            storedAngularVelocity = Units.ToDegrees(body.AngularVelocity);
        }

        physics = null;
        body = null;
        serial = 0;
        thickness = float.MaxValue;
        reach = 0f;
        colliders = new List<Collider2D>(4);
    }

    /// <summary>Out of the world and about to be reused: the motion it had when new, and a new place in the world's order.</summary>
    internal void Recycle(Vector2 velocity, float spin)
    {
        storedVelocity = velocity;
        storedAngularVelocity = spin;
        serial = 0;
        thickness = float.MaxValue;
        reach = 0f;
    }

    /// <summary>Gives a new library body this component's settings.</summary>
    internal void Configure(Body b)
    {
        b.Tag = this;
        b.LinearDamping = dragValue;
        b.AngularDamping = angularDragValue;
        b.IgnoreGravity = gravity == 0f;
        b.FixedRotation = fixedRotation;
        if (type != RigidbodyType2D.Static)
        {
            b.LinearVelocity = storedVelocity.ToPhysics();
            b.AngularVelocity = Units.ToRadians(storedAngularVelocity);
        }
    }

    /// <summary>Keeps the motion of a body leaving the simulation, for when it comes back.</summary>
    internal void Remember(Body b)
    {
        storedVelocity = b.LinearVelocity.ToEngine();
        storedAngularVelocity = Units.ToDegrees(b.AngularVelocity);
    }

    internal static BodyType ToLibrary(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
