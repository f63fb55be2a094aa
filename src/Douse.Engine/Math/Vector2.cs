/*
 * Supplies the 2D arithmetic for positions, offsets and directions. Operations return new values
 * and leave their operands alone; only a direct write to x or y changes a vector. Length-based
 * members build on magnitude, and the clamped Lerp hands over to the unclamped one. Conversions to
 * and from Vector3 are implicit, so the two types mix without casts.
 */
namespace Douse.Engine;

/// <summary>A 2D vector of 32-bit floats; world units unless stated otherwise.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>
    /// Saves the square root when only comparing lengths, but the limit must be squared too: (3, 4)
    /// gives 25, to be held against a radius of 5 * 5.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y;

    public readonly Vector2 normalized
    {
        get
        {
            var m = magnitude;
            // A vector no longer than 1e-5 yields zero, which avoids dividing by nothing; callers
            // cannot count on a length of 1.
            return m > 1e-5f ? new Vector2(x / m, y / m) : zero;
        }
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var d = target - current;
        var m = d.magnitude;
        // Returning the target itself stops overshoot and lands on it exactly. The zero test
        // covers a negative step from the target, where d / m would be NaN. From (0, 0) towards
        // (3, 4) with step 2, m is 5 and the result is (1.2, 1.6).
        return m <= maxDistanceDelta || m == 0f ? target : current + d / m * maxDistanceDelta;
    }

    /// <summary>Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.x * to.y - from.y * to.x, Dot(from, to)) * Mathf.Rad2Deg;

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float s) => new(a.x * s, a.y * s);
    public static Vector2 operator *(float s, Vector2 a) => new(a.x * s, a.y * s);
    public static Vector2 operator /(Vector2 a, float s) => new(a.x / s, a.y / s);
    public static bool operator ==(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Drops z silently, so a trip through Vector2 and back returns with z at 0.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public readonly bool Equals(Vector2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}
