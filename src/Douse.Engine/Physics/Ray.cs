namespace Douse.Engine;

/// <summary>A half-line in world space; the direction is kept unit length.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.normalized;
    }

    public Vector3 origin { get; }

    public Vector3 direction { get; }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
