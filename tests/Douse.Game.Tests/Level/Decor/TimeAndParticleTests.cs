/*
 * Checks how effects behave when game time is slowed or stopped. The tests set Time.timeScale and
 * run ticks of a sixtieth of a real second, then see whether a timed object is gone or a particle
 * system has advanced.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Decor;

public class TimeAndParticleTests : PropWorld
{
    // One second to live; two seconds pass, in real time, paused or not.
    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(false, 1f, true)]
    [InlineData(false, 0.25f, false)]
    public void DestroyOnTimeCountsGameOrRealTime(bool realTime, float timeScale, bool gone)
    {
        var go = new GameObject("effect");
        var timer = go.AddComponent<DestroyOnTime>();
        timer.time = 1f;
        timer.inDependenceTimeScale = realTime;
        Time.timeScale = timeScale;
        // Two real seconds; at scale 0.25 that is only 0.5 s of game time, less than the 1 s to
        // live, so the object stays unless it counts real time.
        Ticks(120);

        Assert.Equal(gone, go == null);
    }

    [Fact]
    public void DestroyOnTimeWaitsItsWholeTime()
    {
        var go = new GameObject("effect");
        go.AddComponent<DestroyOnTime>().time = 1f;
        // 55 ticks are about 0.92 s and the 10 more make 1.08 s, so the two checks stand on either
        // side of the 1 s limit.
        Ticks(55);
        Assert.False(go == null);
        Ticks(10);
        Assert.True(go == null);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnEffectWithRealTimeParticlesKeepsPlayingWhilePaused(bool realTime, bool moves)
    {
        var go = new GameObject("sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = 30f;
        ps.startLifetime = 5f;
        if (realTime)
        {
            go.AddComponent<RealTimeParticle>();
        }

        Time.timeScale = 0f;
        Ticks(60);

        // At 30 particles a second with 5 s to live, a second of real time leaves many alive;
        // without real time none are emitted.
        Assert.Equal(moves, ps.particleCount > 0);
        Assert.Equal(moves, ps.time > 0.9f);
    }
}
