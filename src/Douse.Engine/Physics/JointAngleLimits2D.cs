namespace Douse.Engine;

/// <summary>Range of a hinge's angle in degrees, relative to the angle it was made at.</summary>
public struct JointAngleLimits2D
{
    public float min;
    public float max;

    public JointAngleLimits2D(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
