using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Douse.Engine;

/// <summary>
/// The one place where engine values meet the physics library's: metres are world units, so
/// vectors pass unchanged, but angles are degrees outside and radians inside.
/// </summary>
internal static class Units
{
    public static AVec ToPhysics(this Vector2 v) => new(v.x, v.y);

    public static AVec ToPhysics(this Vector3 v) => new(v.x, v.y);

    public static Vector2 ToEngine(this AVec v) => new(v.X, v.Y);

    public static float ToRadians(float degrees) => degrees * Mathf.Deg2Rad;

    public static float ToDegrees(float radians) => radians * Mathf.Rad2Deg;
}
