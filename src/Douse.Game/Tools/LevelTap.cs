namespace Douse.Game.Tools;

/// <summary>
/// One scripted tap of a level: at a tick of the level (the first tick after the scene loaded is
/// 1), on an object by its path ("sprites/crate") or on a world point.
/// </summary>
public readonly record struct LevelTap(int tick, string? objectPath, Vector2 point)
{
    public static LevelTap OnObject(int tick, string path) => new(tick, path, default);

    public static LevelTap AtPoint(int tick, Vector2 point) => new(tick, null, point);

    /// <summary>The tick at which a tap given in seconds of level time falls.</summary>
    public static int TickOf(double seconds) => Math.Max(1, (int)Math.Ceiling(seconds * 60.0 - 1e-6));
}
