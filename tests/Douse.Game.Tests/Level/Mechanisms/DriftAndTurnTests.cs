/*
 * Checks mechanisms that run on time alone, each built by hand on a bare runtime. Clouds cross the
 * view one after the other, wheels turn on scaled or real time, rocks spawn in waves and expire,
 * and a follower tracks its target. The tests advance the runtime to chosen moments and compare
 * positions, angles or counts with values worked out from the mechanism's timing.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Mechanisms;

/// <summary>The mechanisms that move on their own clock: clouds, turning parts, rock waves, followers.</summary>
public class DriftAndTurnTests : GameTest
{
    // the view is 11.25 units wide; a cloud starts and ends 2 units past pixel (1, 1)
    private const float Edge = 5.625f - 20f / 1280f + 2f;

    /// <summary>
    /// Multiplying x by the direction folds both cases into one, so a cloud travels from -Edge to
    /// +Edge either way.
    /// </summary>
    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void CloudsCrossTheWholeViewOnceAndVanish(bool left, int direction)
    {
        Stage.LevelCamera();
        var cloud = new GameObject("clouds").AddComponent<Cloud>();
        cloud.Left = left;
        cloud.cloudObj1 = new GameObject("cloud1");
        cloud.cloudObj2 = new GameObject("cloud2");
        rt.Tick();

        Assert.Equal(direction, cloud.direction);
        Assert.InRange(cloud.delay, 8f, 10f);
        var first = cloud.cloudObj1.transform;
        // it starts outside the view and has made one tick of its way since
        Assert.InRange(first.position.x * direction, -Edge, -Edge + 0.02f);
        Assert.InRange(first.position.y, -1.5f, 8f);

        // The second cloud sets out after the delay, which varies between 8 and 10 s, so the test
        // reads it from the object.
        rt.Seconds(cloud.delay);
        Assert.InRange(cloud.cloudObj2.transform.position.x * direction, -Edge, -Edge + 0.02f);
        // A lower bound on the progress: a delay of 9 s asks for at least 2.95 units.
        Assert.True(first.position.x * direction > -Edge + cloud.delay / 3f - 0.05f, "the first cloud keeps its pace");

        // a crossing takes 3 s per unit between the cloud's own x (0) and the far side
        rt.Seconds(Edge * 3f - cloud.delay + 0.1f);
        Assert.False(cloud.cloudObj1.activeSelf);
        Assert.Equal(Edge * direction, first.position.x, 3);
        Assert.True(cloud.cloudObj2.activeSelf);
    }

    /// <summary>
    /// Equal limits must give exactly that height; the other case allows a range.
    /// </summary>
    [Theory]
    [InlineData(-6f, -6f)]
    [InlineData(-4f, -2f)]
    public void BothCloudsCrossWithinTheirHeightBand(float lowest, float highest)
    {
        Stage.LevelCamera();
        var cloud = new GameObject("clouds").AddComponent<Cloud>();
        cloud.lowest = lowest;
        cloud.highest = highest;
        cloud.cloudObj1 = new GameObject("cloud1");
        cloud.cloudObj2 = new GameObject("cloud2");
        rt.Tick();
        rt.Seconds(cloud.delay + 0.1f);

        Assert.InRange(cloud.cloudObj1.transform.position.y, lowest, highest);
        Assert.InRange(cloud.cloudObj2.transform.position.y, lowest, highest);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 90f)]
    public void ATurningPartStandsStillInAPauseUnlessOnRealTime(bool realTime, float expected)
    {
        var part = new GameObject("wheel").AddComponent<CRotate>();
        part.speed = 90f;
        part.useUnscaledTime = realTime;
        // Scaled time stands still here, so only the part on real time turns, by 90°. In the
        // second run both kinds turn by another 90°.
        Time.timeScale = 0f;
        rt.Seconds(1f);
        Assert.Equal(expected, part.transform.angle, 2);

        Time.timeScale = 1f;
        rt.Seconds(1f);
        Assert.Equal(expected + 90f, part.transform.angle, 2);
    }

    [Fact]
    public void RocksFallInWavesAndAreClearedAfterThreeSeconds()
    {
        var rock = new GameObject("rock") { tag = "rock" };
        // The template is inactive, so the search by tag does not count it among the live rocks.
        rock.SetActive(false);
        var spawner = new GameObject("spawner").AddComponent<Rocking>();
        spawner.transform.position = new Vector3(1f, 5f);
        spawner.rock = rock;

        // a wave of 3 a tick and 0.3 s apart, then 1 s of rest: waves start at 0, 1.9, 3.8 s
        var expected = new (float at, int live)[] { (0.1f, 1), (0.7f, 3), (1.8f, 3), (2.0f, 4), (3.2f, 5), (3.5f, 4), (4.5f, 6) };
        var now = 0f;
        foreach (var (at, live) in expected)
        {
            // The times are absolute, so only the difference from the last check is run. At 3.2 s
            // six rocks have spawned and the one from 0 s is gone, leaving 5; at 4.5 s nine have
            // spawned and three are gone, leaving 6.
            rt.Seconds(at - now);
            now = at;
            var rocks = GameObject.FindGameObjectsWithTag("rock");
            Assert.True(live == rocks.Length, $"at {at} s: {rocks.Length} rocks, expected {live}");
            // The rocks have no rigidbody here and so stay at the spawner's height.
            Assert.All(rocks, r => Assert.Equal(5f, r.transform.position.y, 3));
        }
    }

    [Fact]
    public void AFollowerKeepsItsOffsetAndStaysWhenTheTargetIsGone()
    {
        var target = new GameObject("target");
        var follower = new GameObject("follower").AddComponent<Follow>();
        follower.target = target.transform;
        follower.offset = new Vector3(0f, 1f);
        target.transform.position = new Vector3(3f, 2f);
        rt.Tick();
        Assert.Equal(new Vector3(3f, 3f), follower.transform.position);

        EngineObject.Destroy(target);
        // Gives the follower ticks without a target; it must keep its last place and log no error.
        rt.Ticks(2);
        Assert.Equal(new Vector3(3f, 3f), follower.transform.position);
        Assert.Empty(errors);
    }
}
