/*
 * Checks a part that turns through a list of angles, each with its own duration, either there and
 * back or round in a circle. Part sets the start angle and the lists before any tick, and the
 * tests advance the clock and read transform.angle. Normal and Between bring the readings into one
 * range so that they can be compared.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Mechanisms;

public class RotateSegmentTests : GameTest
{
    public static TheoryData<bool, float[]> Sequences => new()
    {
        // there and back: 0→30 (1 s), 30→60 (2 s), 60→30 (2 s), 30→0 (1 s), and again
        { false, new[] { 30f, 60f, 30f, 0f, 30f, 60f } },
        // round: 0→30 (1 s), 30→60 (2 s), 60→0 (3 s), and again
        { true, new[] { 30f, 60f, 0f, 30f, 60f } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TurnsThroughTheSequenceWithItsTimes(bool circle, float[] expected)
    {
        var part = Part(0f, new() { 30f, 60f }, new() { 1f, 2f }, circle, lastCircleTime: 3f, beginTime: 0.5f);
        // The way back reuses the times in reverse, 2 then 1, while a circle closes with
        // lastCircleTime, 3.
        var durations = circle ? new[] { 1f, 2f, 3f } : new[] { 1f, 2f, 2f, 1f };

        rt.Seconds(0.5f);
        Assert.Equal(0f, part.transform.angle, 3);
        for (var i = 0; i < expected.Length; i++)
        {
            var d = durations[i % durations.Length];
            // Each turn is sampled halfway, where it must be strictly between its ends, and again
            // at its end.
            rt.Seconds(d / 2f);
            var from = i == 0 ? 0f : expected[i - 1];
            Assert.True(Between(part.transform.angle, from, expected[i]), $"turn {i}: {part.transform.angle} not between {from} and {expected[i]}");
            rt.Seconds(d / 2f);
            Assert.Equal(expected[i], Normal(part.transform.angle), 1);
        }
    }

    [Fact]
    public void TurnsTheShortWayRound()
    {
        // -170 is the same direction as 190, so the short way is 20 degrees through 180 and the
        // long way 340 degrees through 0.
        var part = Part(170f, new() { -170f }, new() { 1f }, circle: true, lastCircleTime: 1f);
        rt.Seconds(0.5f);
        var a = Normal(part.transform.angle);
        Assert.True(a > 170f && a < 190f, $"went the long way: {a}");
        rt.Seconds(0.5f);
        Assert.Equal(190f, Normal(part.transform.angle), 1);
    }

    [Fact]
    public void OneAngleWithoutCircleTurnsOnceAndRests()
    {
        var part = Part(0f, new() { 45f }, new() { 1f }, circle: false);
        rt.Seconds(4f);
        Assert.Equal(45f, part.transform.angle, 2);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(new[] { 30f, 60f }, new[] { 1f })]
    [InlineData(new float[0], new float[0])]
    public void MismatchedOrEmptyListsStayStill(float[] angles, float[] times)
    {
        // Starts at 10, an angle in neither list, so any turn or reset would show.
        var part = Part(10f, new(angles), new(times), circle: false);
        rt.Seconds(3f);
        Assert.Equal(10f, part.transform.angle);
    }

    private static RotateSegment Part(float start, List<float> angles, List<float> times, bool circle, float lastCircleTime = 0f, float beginTime = 0f)
    {
        var go = new GameObject("bar");
        go.transform.angle = start;
        var r = go.AddComponent<RotateSegment>();
        r.angles = angles;
        r.times = times;
        r.isCircle = circle;
        r.lastCircleTime = lastCircleTime;
        r.beginTime = beginTime;
        return r;
    }

    /// <summary>
    /// Maps to the range from -0.01 up to 359.99, so a hair under a full turn reads as about 0:
    /// 359.995 becomes -0.005.
    /// </summary>
    private static float Normal(float degrees) => Mathf.Repeat(degrees + 0.01f, 360f) - 0.01f;

    private static bool Between(float angle, float a, float b)
    {
        // Only the angle is normalised; a and b must already lie in that range, in either order.
        // The 0.5 margin rules out a part still resting at one end.
        var x = Normal(angle);
        return x > MathF.Min(a, b) + 0.5f && x < MathF.Max(a, b) - 0.5f;
    }
}
