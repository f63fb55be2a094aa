namespace Douse.Engine;

/// <summary>Where particles start and which way they go, relative to the system's emission direction.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>From the system's origin, in every direction.</summary>
    Point = 0,

    /// <summary>From a line across the direction (<c>shapeRadius</c> each side), within <c>shapeAngle</c> of it.</summary>
    Cone = 1,

    /// <summary>From anywhere in a box of <c>shapeBoxSize</c>, straight along the direction (rain).</summary>
    Box = 2,
}
