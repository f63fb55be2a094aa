/*
 * Keeps the hinge's limit and motor settings in degrees and copies them to the library's revolute
 * joint in radians. Each setter stores its value and calls Apply, which updates a live joint in
 * place; without one, the value waits until Create configures a new joint.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Douse.Engine;

/// <summary>
/// Pins the two bodies together at the anchor; they turn freely about it unless limited. The
/// angle is this body's turn relative to the connected body since the joint was made, degrees.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    private bool limited;
    private JointAngleLimits2D range;
    private bool motorOn;
    private JointMotor2D motorValue;

    public bool useLimits
    {
        get => limited;
        set
        {
            limited = value;
            Apply();
        }
    }

    public JointAngleLimits2D limits
    {
        get => range;
        set
        {
            range = value;
            Apply();
        }
    }

    public bool useMotor
    {
        get => motorOn;
        set
        {
            motorOn = value;
            Apply();
        }
    }

    public JointMotor2D motor
    {
        get => motorValue;
        set
        {
            motorValue = value;
            Apply();
        }
    }

    /// <summary>
    /// Zero while no joint exists in the simulation.
    /// </summary>
    public float jointAngle => handle is RevoluteJoint r ? Units.ToDegrees(r.JointAngle) : 0f;

    /// <summary>Degrees per second.</summary>
    public float jointSpeed => handle is RevoluteJoint r ? Units.ToDegrees(r.JointSpeed) : 0f;

    internal override Joint Create(Body other, Body own)
    {
        var (onOther, onOwn) = LocalAnchors(other, own);
        // The connected body goes first, so the library's angle is this body's turn relative to
        // it. The final false says that the anchors are in each body's local space.
        var j = new RevoluteJoint(other, own, onOther, onOwn, false);
        Configure(j);
        return j;
    }

    private void Apply()
    {
        if (handle is RevoluteJoint r)
        {
            Configure(r);
            // Sleeping bodies are not simulated, so without this they would ignore the new
            // setting.
            PhysicsWorld.Wake(r);
        }
    }

    private void Configure(RevoluteJoint j)
    {
        j.LimitEnabled = limited;
        // Limits given in reverse still work: min 30 and max -30 become about -0.524 to 0.524
        // radians.
        var lo = Units.ToRadians(MathF.Min(range.min, range.max));
        var hi = Units.ToRadians(MathF.Max(range.min, range.max));
        j.SetLimits(lo, hi);
        j.MotorEnabled = motorOn;
        j.MotorSpeed = Units.ToRadians(motorValue.motorSpeed);
        j.MaxMotorTorque = motorValue.maxMotorTorque;
    }
}
