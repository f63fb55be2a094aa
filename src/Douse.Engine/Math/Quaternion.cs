namespace Douse.Engine;

/// <summary>
/// A rotation in the plane: the game turns things about z only, so this holds the Euler z angle
/// in degrees. It exists so that <c>Instantiate(template, position, rotation)</c> reads as usual.
/// </summary>
public readonly struct Quaternion : IEquatable<Quaternion>
{
    public Quaternion(float zDegrees) => z = zDegrees;

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float z { get; }

    public static Quaternion identity => new(0f);
    public Vector3 eulerAngles => new(0f, 0f, z);

    public static Quaternion Euler(float x, float y, float z) => new(z);
    public static Quaternion Euler(Vector3 euler) => new(euler.z);

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(a.z + b.z);
    public static bool operator ==(Quaternion a, Quaternion b) => a.z == b.z;
    public static bool operator !=(Quaternion a, Quaternion b) => a.z != b.z;

    public bool Equals(Quaternion other) => z == other.z;
    public override bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override int GetHashCode() => z.GetHashCode();
}
