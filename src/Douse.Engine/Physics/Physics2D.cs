namespace Douse.Engine;

/// <summary>
/// The running runtime's 2D physics: settings and queries. Queries see transforms moved by code
/// at once. A ray of zero length (or <see cref="OverlapPointAll"/>) returns every collider that
/// contains the point, triggers included unless <see cref="queriesHitTriggers"/> is off, in scene
/// order: roots in order, an object before its children, siblings in order, then creation order.
/// Ray hits come nearest first; colliders containing the origin are at distance 0.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    private static PhysicsWorld World => PhysicsWorld.For(Runtime.Require());

    /// <summary>Metres per second squared; (0, −9.81) unless changed. Kept across scene loads.</summary>
    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        Queries().OverlapPoint(point, layerMask);

    /// <summary>Every collider containing the point, as <see cref="OverlapPointAll"/> orders them, into <paramref name="results"/> (cleared first) without allocating.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) =>
        Queries().OverlapPoint(point, results, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) =>
        Queries().OverlapPointAll(point, layerMask);

    /// <summary>The nearest hit, or a hit that tests false.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var all = RaycastAll(origin, direction, distance, layerMask);
        return all.Length > 0 ? all[0] : default;
    }

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Queries().RaycastAll(origin, direction, distance, layerMask);

    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var all = GetRayIntersectionAll(ray, distance, layerMask);
        return all.Length > 0 ? all[0] : default;
    }

    public static RaycastHit2D[] GetRayIntersectionAll(Ray ray, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Queries().GetRayIntersectionAll(ray, distance, layerMask);

    private static WorldQueries Queries() => World.queries;
}
