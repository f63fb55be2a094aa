/*
 * Runs platforms that follow a list of points, one tick at a time, and checks the order of the
 * points, the turn after an overshoot and paths too short to travel. Platform builds each one and
 * sets its path before any tick runs. The tests then step the runtime and take a change of
 * indexStart as the sign that a point was reached. The arrival rule itself is also tested directly
 * through Move.Reached.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Mechanisms;

public class MoveTests : GameTest
{
    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 1, 0, 1, 2 })]
    [InlineData(true, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    public void ThreePointPathVisitsItsPointsInOrder(bool circle, int[] expected)
    {
        var points = new[] { new Vector2(-3f, 0f), new Vector2(0f, 2f), new Vector2(3f, 0f) };
        var move = Platform(points, speed: 6f, circle);
        var visited = new List<int> { 0 };
        var segment = 0;
        // The limit of 1200 ticks, 20 seconds, ends the loop if the platform gets stuck; the list
        // then comes out short and the final comparison fails.
        for (var tick = 0; tick < 60 * 20 && visited.Count < expected.Length; tick++)
        {
            rt.Tick();
            if (move.indexStart != segment)
            {
                // a new segment began at the point just reached
                segment = move.indexStart;
                // temp is indexed by segment, while the expected numbers are places in pos, so the
                // transform is looked up there.
                var reached = move.temp[segment];
                visited.Add(move.pos.IndexOf(reached));
                // Allows the 0.1 arrival radius plus one step of 6 / 60 = 0.1, so 0.2 in all.
                AssertNear(reached.position, move.transform.position, 0.1f + 6f / 60f);
            }
        }

        Assert.Equal(expected, visited);
    }

    [Fact]
    public void APlatformThatOvershootsInOneStepStillTurnsBack()
    {
        // 0.75 units a step never lands within 0.1 of a point 1 unit away
        var move = Platform(new[] { Vector2.zero, new Vector2(1f, 0f) }, speed: 45f, circle: false);
        var turns = 0;
        var lastStart = move.indexStart;
        for (var i = 0; i < 30; i++)
        {
            rt.Tick();
            // The ends are 0 and 1, so this allows one overshooting step of 0.75 and a little more
            // on either side.
            Assert.InRange(move.transform.position.x, -0.8f, 1.8f);
            if (move.indexStart != lastStart)
            {
                turns++;
                lastStart = move.indexStart;
            }
        }

        Assert.True(turns >= 10, $"only {turns} turns");
    }

    /// <summary>
    /// The platform stands at the origin, (dx, dy) is the target and (vx, vy) the heading. For
    /// (-0.3, 0) the dot product with the heading is -0.3, so the target is behind; for (0, 2) it
    /// is 0, which does not end the segment.
    /// </summary>
    [Theory]
    [InlineData(0.09f, 0f, 1f, 0f, true)]    // arrived within 0.1
    [InlineData(0.1f, 0f, 1f, 0f, false)]    // 0.1 away, still heading there
    [InlineData(-0.3f, 0f, 1f, 0f, true)]    // passed it: the target is behind
    [InlineData(2f, 0.5f, 1f, 0f, false)]    // ahead and to the side: under 90 degrees
    [InlineData(0f, 2f, 1f, 0f, false)]      // exactly 90 degrees still counts as ahead
    public void ASegmentEndsOnArrivalOrOvershoot(float dx, float dy, float vx, float vy, bool reached) =>
        Assert.Equal(reached, Move.Reached(Vector2.zero, new Vector2(dx, dy), new Vector2(vx, vy)));

    [Fact]
    public void APathOfOnePointStaysStill()
    {
        var move = Platform(new[] { new Vector2(2f, 2f) }, speed: 5f, circle: true);
        // Moved off its only point, so that any pull towards (2, 2) would show.
        move.transform.position = new Vector3(-1f, -1f);
        rt.Seconds(1f);
        AssertNear(new Vector3(-1f, -1f), move.transform.position, 1e-4f);
        Assert.Empty(errors);
    }

    [Fact]
    public void APathOfCoincidentPointsDoesNotHang()
    {
        // Equal points make segments of zero length, each finished as soon as it begins.
        var move = Platform(new[] { Vector2.one, Vector2.one }, speed: 5f, circle: true);
        rt.Seconds(0.5f);
        AssertNear(new Vector3(1f, 1f), move.transform.position, 1e-4f);
    }

    private Move Platform(Vector2[] points, float speed, bool circle)
    {
        var move = new GameObject("platform").AddComponent<Move>();
        for (var i = 0; i < points.Length; i++)
        {
            var p = new GameObject("p" + i);
            p.transform.position = points[i];
            move.pos.Add(p.transform);
        }

        move.speed = speed;
        move.isCircle = circle;
        return move;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
