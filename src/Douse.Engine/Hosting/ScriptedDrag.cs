namespace Douse.Engine;

/// <summary>
/// A drag a run makes by itself: pressed at the first point on tick <see cref="tick"/>, moved
/// through the others over <see cref="ticks"/> ticks, released at the last on the tick after;
/// points are pixels of the 720 × 1280 frame from its top-left corner.
/// </summary>
public sealed record ScriptedDrag(IReadOnlyList<Vector2> points, int tick, int ticks)
{
    /// <summary>The points in screen coordinates (origin bottom-left).</summary>
    public Vector2[] ScreenPoints(int screenHeight)
    {
        var s = new Vector2[points.Count];
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = new Vector2(points[i].x, screenHeight - points[i].y);
        }

        return s;
    }
}
