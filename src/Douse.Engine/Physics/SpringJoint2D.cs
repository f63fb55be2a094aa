using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Douse.Engine;

/// <summary>
/// Keeps the anchors about <see cref="distance"/> apart, pulling and pushing like a spring of
/// <see cref="frequency"/> hertz (0 = a rigid rod) damped by <see cref="dampingRatio"/> (0..1).
/// </summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    private float distanceValue = 1f;
    private bool autoDistance = true;
    private float frequencyValue = 1f;
    private float damping;

    /// <summary>Rest length, metres.</summary>
    public float distance
    {
        get => distanceValue;
        set
        {
            distanceValue = MathF.Max(0.005f, value);
            Push();
        }
    }

    /// <summary>Takes the anchors' distance when the joint is made as the rest length.</summary>
    public bool autoConfigureDistance
    {
        get => autoDistance;
        set
        {
            autoDistance = value;
            SettingsChanged();
        }
    }

    public float frequency
    {
        get => frequencyValue;
        set
        {
            frequencyValue = MathF.Max(0f, value);
            Push();
        }
    }

    public float dampingRatio
    {
        get => damping;
        set
        {
            damping = Mathf.Clamp01(value);
            Push();
        }
    }

    internal override Joint Create(Body other, Body own)
    {
        var (onOther, onOwn) = LocalAnchors(other, own);
        var j = new DistanceJoint(other, own, onOther, onOwn, false);
        if (autoDistance)
        {
            distanceValue = MathF.Max(0.005f, j.Length);
        }

        Configure(j);
        return j;
    }

    private void Push()
    {
        if (handle is DistanceJoint d)
        {
            Configure(d);
            PhysicsWorld.Wake(d);
        }
    }

    private void Configure(DistanceJoint j)
    {
        j.Length = distanceValue;
        j.Frequency = frequencyValue;
        j.DampingRatio = damping;
    }
}
