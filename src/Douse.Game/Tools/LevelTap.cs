namespace Douse.Game.Tools;

/// <summary>
/// One scripted tap of a level: at a tick of the level (the first tick after the scene loaded is
/// 1), on an object by its path ("sprites/crate") or on a world point; or a drag through world
/// points over <see cref="dragTicks"/> ticks.
/// </summary>
public readonly record struct LevelTap(int tick, string? objectPath, Vector2 point)
{
    /// <summary>The world points of a drag (the first is pressed, the last released); null for a tap.</summary>
    public IReadOnlyList<Vector2>? drag { get; init; }

    /// <summary>Ticks a drag takes from its first point to its last.</summary>
    public int dragTicks { get; init; }

    public static LevelTap OnObject(int tick, string path) => new(tick, path, default);

    public static LevelTap AtPoint(int tick, Vector2 point) => new(tick, null, point);

    public static LevelTap Drag(int tick, IReadOnlyList<Vector2> points, int ticks) =>
        new(tick, null, points[0]) { drag = points, dragTicks = ticks };

    /// <summary>The tick at which a tap given in seconds of level time falls.</summary>
    public static int TickOf(double seconds) => Math.Max(1, (int)Math.Ceiling(seconds * 60.0 - 1e-6));
}
