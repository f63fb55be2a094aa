namespace Douse.Engine;

/// <summary>Drives a hinge at <see cref="motorSpeed"/> degrees per second with at most <see cref="maxMotorTorque"/> newton-metres.</summary>
public struct JointMotor2D
{
    public float motorSpeed;
    public float maxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }
}
