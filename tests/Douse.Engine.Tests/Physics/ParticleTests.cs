/*
 * Checks the particle system's emission, lifetime, collision, pausing and repeatability. The tests
 * share one helper that builds an emitter with plain settings, then advance it either through
 * runtime ticks or directly with Simulate, and read back counts and single particles. Expected
 * counts follow from rate times time plus bursts. A runtime must be current before the helper is
 * called.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

public class ParticleTests
{
    /// <summary>A still emitter, configured before it wakes (as a scene or prefab would be).</summary>
    private static ParticleSystem Emitter(string name = "fx", float rate = 10f, Action<ParticleSystem>? configure = null)
    {
        // Waking is held back until this is disposed on return. Otherwise the component would wake
        // inside AddComponent, before the settings below and those of the callback, such as
        // playOnAwake, were in place.
        using var batch = Runtime.Current!.DeferAwake();
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.rateOverTime = rate;
        // Ten seconds outlasts the ticks of the tests that keep this value, so their counts change
        // by emission alone, and zero speed keeps particles where they were born.
        ps.startLifetime = 10f;
        ps.startSpeed = 0f;
        configure?.Invoke(ps);
        return ps;
    }

    [Fact]
    public void RainHittingAColliderTellsBothSidesAndDiesThere()
    {
        using var rt = new Runtime();
        // The head has no body, its top is at 0.5 and it is wider than the 4 wide rain, so no drop
        // can miss it sideways. From a height of 4 at speed 6 the first drops land after about
        // 0.58 s, well inside the 60 ticks.
        var head = Bodies.Box("head", Vector2.zero, new Vector2(6f, 1f), null);
        var headLog = head.gameObject.AddComponent<MessageLog>();
        var rain = Emitter("rain", 60f);
        rain.gameObject.tag = "rain";
        rain.transform.position = new Vector3(0f, 4f);
        rain.shape = ParticleSystemShapeType.Box;
        rain.shapeBoxSize = new Vector2(4f, 0.1f);
        rain.shapeRotation = 180f;
        rain.startSpeed = 6f;
        rain.simulationSpace = ParticleSystemSimulationSpace.World;
        rain.collision = true;
        var rainLog = rain.gameObject.AddComponent<MessageLog>();
        rt.Ticks(60);

        Assert.Contains(headLog.particleHits, o => o.CompareTag("rain"));
        Assert.All(rainLog.particleHits, o => Assert.Same(head.gameObject, o));
        // Each hit is told once to the collider's object and once to the emitter's, so the two
        // counts agree.
        Assert.Equal(headLog.particleHits.Count, rainLog.particleHits.Count);
        // A drop that outlived its hit would be found at or below the head's top, 0.5.
        for (var i = 0; i < rain.particleCount; i++)
        {
            Assert.True(rain.GetParticle(i).position.y > 0.5f);
        }
    }

    [Fact]
    public void ARecycledBurstPlaysAgainAsAFreshCopyWouldWhereItShows()
    {
        using var rt = new Runtime();
        static ParticleSystem Burst(Vector3 at)
        {
            var ps = Emitter("puff", 0f, p =>
            {
                p.looping = false;
                p.duration = 0.5f;
                p.startLifetime = 0.3f;
                // The speed is drawn at random from a range, so equal positions later on require
                // the recycled system to draw the same numbers as a new one.
                p.startSpeed = new ParticleRange(1f, 2f);
                p.bursts = new[] { new ParticleBurst(0f, 8) };
                p.simulationSpace = ParticleSystemSimulationSpace.World;
                p.transform.position = at;
            });
            return ps;
        }

        var kept = Burst(new Vector3(-3f, 0f, 0f));
        rt.Ticks(60); // done and still
        Assert.False(kept.isPlaying);
        // The order matters: the system is switched off, recycled and moved before it is switched
        // on again. Its particles live in world space, so a burst fired before the move would stay
        // at the old place.
        kept.gameObject.SetActive(false);
        kept.Recycle();
        var at = new Vector3(2f, 1f, 0f);
        kept.transform.position = at;
        kept.gameObject.SetActive(true);
        var fresh = Burst(at);
        rt.Ticks(3);

        Assert.True(kept.isPlaying);
        Assert.Equal(8, kept.particleCount);
        // Exact equality, with no tolerance: all eight particles must match those of the copy made
        // just now.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => fresh.GetParticle(i).position), Enumerable.Range(0, 8).Select(i => kept.GetParticle(i).position));
    }

    [Fact]
    public void ParticlesStandStillAtTimeScaleZeroUnlessSimulated()
    {
        using var rt = new Runtime();
        var ps = Emitter();
        rt.Ticks(30);
        var n = ps.particleCount;
        Time.timeScale = 0f;
        rt.Ticks(30);
        Assert.Equal(n, ps.particleCount);

        // Half a second at 10 a second adds five particles although time stands still. Simulate
        // leaves the system paused, and Play resumes it without emitting more.
        ps.Simulate(0.5f, false, false);
        Assert.True(ps.isPaused);
        ps.Play();
        Assert.True(ps.isPlaying);
        Assert.Equal(n + 5, ps.particleCount);
    }

    [Fact]
    public void OneShotEffectEmitsItsRateAndBurstsThenStops()
    {
        using var rt = new Runtime();
        var ps = Emitter(rate: 10f, configure: ps =>
        {
            ps.playOnAwake = false;
            ps.looping = false;
            ps.duration = 1f;
            ps.startLifetime = 1f;
            ps.bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3) };
        });
        Assert.True(ps.isStopped);
        ps.Play();
        // The burst at time 0 is emitted by Play itself, before any time passes.
        Assert.Equal(5, ps.particleCount);

        ps.Simulate(0.5f, restart: false);
        // Five from the first burst, 10 · 0.5 = 5 from the rate, and three from the burst due
        // exactly at 0.5, which is included.
        Assert.Equal(5 + 5 + 3, ps.particleCount);
        // This brings the time to 1.1 s, past the duration of 1 s, so emission has ended while
        // late particles still live.
        ps.Simulate(0.6f, restart: false);
        Assert.False(ps.isEmitting);
        // Play here only lifts the pause. A restart would fire the bursts again and leave
        // particles alive after the next second, but none remain.
        ps.Play();
        ps.Simulate(1f, restart: false);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);

        // a stopped effect plays again from the start
        ps.Play();
        Assert.True(ps.isEmitting);
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void ColourFollowsTheGradientAndGravityPulls()
    {
        using var rt = new Runtime();
        var ps = Emitter(rate: 0f);
        ps.startColor = new Color(1f, 1f, 1f, 0.5f);
        ps.colorOverLifetime = new ParticleGradient(Color.red, Color.blue);
        ps.gravityModifier = 1f;
        // One particle, five seconds into a life of ten, has a normalized age of 0.5: halfway from
        // red to blue, with the start colour's alpha of 0.5 kept. It falls ½ · 9.81 · 25, about
        // 122.6.
        ps.Emit(1);
        ps.Simulate(5f, restart: false);

        var p = ps.GetParticle(0);
        Assert.Equal(0.5f, p.normalizedAge, 1e-3f);
        Assert.Equal(0.5f, p.color.r, 1e-3f);
        Assert.Equal(0.5f, p.color.b, 1e-3f);
        Assert.Equal(0.5f, p.color.a, 1e-3f);
        Assert.Equal(-0.5f * 9.81f * 25f, p.position.y, 1f);
    }

    [Fact]
    public void SameSceneEmitsTheSameParticles()
    {
        static Vector2[] Run()
        {
            using var rt = new Runtime();
            var ps = Emitter(rate: 30f);
            // Birth place and speed both vary here, so two equal runs show that the random numbers
            // repeat from one runtime to the next.
            ps.shapeRadius = 1f;
            ps.startSpeed = new ParticleRange(1f, 3f);
            rt.Ticks(40);
            var views = new ParticleView[ps.particleCount];
            ps.GetParticles(views);
            return views.Select(v => v.position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
