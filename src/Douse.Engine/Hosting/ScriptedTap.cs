namespace Douse.Engine;

/// <summary>
/// A tap a run makes by itself: pressed during tick <see cref="tick"/> (the first tick is 1) and
/// released on the next, at pixel (<see cref="x"/>, <see cref="y"/>) of the 720 × 1280 frame
/// counted from its top-left corner, as read off a screenshot.
/// </summary>
public readonly record struct ScriptedTap(float x, float y, int tick)
{
    /// <summary>The same point in screen coordinates (origin bottom-left).</summary>
    public Vector2 ScreenPoint(int screenHeight) => new(x, screenHeight - y);
}
