using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Douse.Engine;

/// <summary>
/// Ties the body on its object to <see cref="connectedBody"/> (or to a fixed point of the world
/// when that is null). The joint exists in the simulation while it is enabled and both bodies
/// are; toggling <c>enabled</c> wakes both. When the reaction force over a step exceeds
/// <see cref="breakForce"/> the joint breaks after that step: it leaves the simulation, so its
/// two parts collide again, turns itself off and sends <c>OnJointBreak2D</c> to its object once.
/// </summary>
public abstract class Joint2D : Behaviour
{
    private Rigidbody2D? connected;
    private bool collideConnected;
    private float breakForceValue = float.PositiveInfinity;
    private Vector2 lastReaction;
    private float lastReactionTorque;

    internal PhysicsWorld? physics;
    internal Joint? handle;
    internal int serial;
    internal bool breakQueued;
    internal bool warned;

    /// <summary>The other body; null ties the joint to the world.</summary>
    public Rigidbody2D? connectedBody
    {
        get => connected;
        set
        {
            if (!ReferenceEquals(connected, value))
            {
                connected = value;
                SettingsChanged();
            }
        }
    }

    /// <summary>Whether the two bodies may still collide with each other.</summary>
    public bool enableCollision
    {
        get => collideConnected;
        set
        {
            if (collideConnected != value)
            {
                collideConnected = value;
                SettingsChanged();
            }
        }
    }

    /// <summary>Newtons; infinite by default (never breaks).</summary>
    public float breakForce
    {
        get => breakForceValue;
        set => breakForceValue = float.IsNaN(value) ? float.PositiveInfinity : value;
    }

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>Newtons the joint applies to keep its bodies together; after a break, the force that broke it.</summary>
    public Vector2 reactionForce => handle is not null && physics is not null ? handle.GetReactionForce(physics.inverseStep).ToEngine() : lastReaction;

    public float reactionTorque => handle is not null && physics is not null ? handle.GetReactionTorque(physics.inverseStep) : lastReactionTorque;

    protected override void OnEnable()
    {
        physics = PhysicsWorld.For(gameObject.runtime!);
        physics.joints.Add(this);
    }

    protected override void OnDisable() => physics?.joints.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        physics = null;
        handle = null;
        serial = 0;
        breakQueued = false;
        warned = false;
    }

    internal void KeepReaction(float inverseStep)
    {
        if (handle is not null)
        {
            lastReaction = handle.GetReactionForce(inverseStep).ToEngine();
            lastReactionTorque = handle.GetReactionTorque(inverseStep);
        }
    }

    /// <summary>
    /// Makes the library joint between <paramref name="other"/> (the connected body, or the
    /// world's ground) and <paramref name="own"/>, measuring anchors from the bodies' current poses.
    /// </summary>
    internal abstract Joint Create(Body other, Body own);

    /// <summary>A setting that only takes effect by making the joint anew.</summary>
    protected void SettingsChanged() => physics?.joints.Remake(this);
}
