/*
 * Checks how rigid bodies move and how they stay in step with transforms, scenes and the active
 * state. A test builds shapes through Bodies, ticks the runtime and compares positions or speeds
 * with plain mechanics, using gravity of 9.81 and 60 ticks per second. Tolerances leave room for
 * the solver's stepwise integration and small contact overlap. Messages are read from a MessageLog
 * component, and PhysicsWorld.For gives access to the simulated bodies themselves.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

public class BodyMotionTests
{
    // The default material has friction 0.4: tan 20° = 0.36 holds, tan 25° = 0.47 slides.
    [Theory]
    [InlineData(20f, false)]
    [InlineData(25f, true)]
    public void BoxOnASlopeHoldsOrSlidesWithTheDefaultMaterial(float degrees, bool slides)
    {
        using var rt = new Runtime();
        // The floor turns about its centre, half a unit below the given top, so at 20° its surface
        // crosses x = 0 at about y = 0.03 rather than 0.
        Bodies.Floor(0f, degrees);
        // This is the slope's normal. Half a unit along it puts the unit box's underside about on
        // the surface, so the box neither drops nor bounces first.
        var up = new Vector2(-MathF.Sin(degrees * Mathf.Deg2Rad), MathF.Cos(degrees * Mathf.Deg2Rad));
        var box = Bodies.Box("box", up * 0.5f, Vector2.one, angle: degrees);
        var start = (Vector2)box.transform.position;
        // At 25° the net pull is 9.81 · (sin 25° - 0.4 · cos 25°), about 0.59, which gives some
        // 1.2 units in 2 s. The 0.5 limit is well below that, and 0.05 allows for settling.
        rt.Ticks(120);

        var moved = Vector2.Distance(start, box.transform.position);
        if (slides)
        {
            Assert.True(moved > 0.5f, $"moved {moved}");
        }
        else
        {
            Assert.True(moved < 0.05f, $"moved {moved}");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void GravityScaleScalesTheFallSpeed(float scale)
    {
        using var rt = new Runtime();
        var rb = Bodies.Ball("ball", new Vector2(0f, 100f), 0.5f).Body();
        rb.gravityScale = scale;
        rt.Ticks(60);

        // After 60 ticks, or 1 s, the speed equals the acceleration: -9.81 at scale 1, -4.905 at
        // 0.5. The ball starts at 100 so that nothing is in its way.
        Assert.Equal(-9.81f * scale, rb.velocity.y, 0.05f);
        Assert.Equal(rb.position.y, rb.transform.position.y);
    }

    [Fact]
    public void KinematicPlatformDrivenByVelocityCarriesABox()
    {
        using var rt = new Runtime();
        var platform = Bodies.Box("platform", Vector2.zero, new Vector2(6f, 0.5f), RigidbodyType2D.Kinematic).Body();
        var box = Bodies.Box("box", new Vector2(0f, 0.75f), Vector2.one).Body();
        // Lets the box settle on the platform before the platform moves, as friction needs the
        // contact.
        rt.Ticks(30);
        platform.velocity = new Vector2(2f, 0f);
        rt.Ticks(90);

        // friction takes the box up to the platform's speed within about half a second
        Assert.Equal(3f, platform.position.x, 0.01f);
        Assert.Equal(2f, box.velocity.x, 0.02f);
        // The platform goes 2 · 1.5 s = 3. The box slips back about half a unit while friction
        // speeds it up, so it ends near 2.5.
        Assert.InRange(box.position.x, 2f, 3f);
        Assert.Equal(0.75f, box.position.y, 0.05f);
    }

    [Fact]
    public void NothingMovesOrFiresAtTimeScaleZero()
    {
        using var rt = new Runtime();
        var zone = Bodies.Zone("zone", new Vector2(0f, -1f), new Vector2(4f, 1f));
        var log = zone.gameObject.AddComponent<MessageLog>();
        var rb = Bodies.Ball("ball", Vector2.zero, 0.25f).Body();
        rb.velocity = new Vector2(1f, 0f);
        Time.timeScale = 0f;
        rt.Ticks(60);

        // The ball has both a velocity and gravity, so either would show if a step ran with no
        // time to simulate.
        Assert.Equal(Vector2.zero, rb.position);
        Assert.Equal(Vector3.zero, rb.transform.position);
        Assert.Empty(log.lines);

        Time.timeScale = 1f;
        rt.Ticks(30);
        // Half a second of fall is about 1.2 units, which takes the ball into the zone between y =
        // -1.5 and -0.5.
        Assert.True(rb.position.y < -0.5f);
        Assert.Equal(1, log.Count("TriggerEnter"));
    }

    [Fact]
    public void MovingTheTransformByCodeTeleportsTheBody()
    {
        using var rt = new Runtime();
        var rb = Bodies.Box("box", Vector2.zero, Vector2.one).Body();
        rt.Ticks(10);
        rb.transform.position = new Vector3(5f, 5f, 2f);
        rb.transform.angle = 30f;
        rt.Tick();

        Assert.Equal(5f, rb.position.x, 1e-4f);
        // The tick still simulates after the teleport, so the body may fall a little: ten ticks of
        // gravity amount to about 0.03 units per tick.
        Assert.InRange(rb.position.y, 4.9f, 5f);
        Assert.Equal(30f, rb.rotation, 0.01f);
        // The simulation has no z, so writing the pose back must leave the transform's z alone.
        Assert.Equal(2f, rb.transform.position.z);
    }

    [Fact]
    public void ColliderOnAChildIsAShapeOfTheParentBody()
    {
        using var rt = new Runtime();
        Bodies.Floor();
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0f, 3f);
        var rb = root.AddComponent<Rigidbody2D>();
        var wheel = Bodies.Ball("wheel", Vector2.zero, 0.5f, null);
        // Passing false keeps local values instead of the world pose; the next line then sets the
        // offset from the cart.
        wheel.transform.SetParent(root.transform, false);
        wheel.transform.localPosition = new Vector3(2f, 0f);
        rt.Ticks(120);

        Assert.Same(rb, wheel.attachedRigidbody);
        // The cart has no shape of its own, so it can only come to rest on the wheel, whose centre
        // is one radius above the floor.
        Assert.Equal(0.5f, wheel.transform.position.y, 0.05f);
        Assert.Equal(2f, wheel.transform.localPosition.x, 1e-4f);
    }

    [Fact]
    public void DeactivatedBodyLeavesTheSimulationAndComesBack()
    {
        using var rt = new Runtime();
        var rb = Bodies.Ball("ball", Vector2.zero, 0.5f).Body();
        rt.Ticks(10);
        var before = rb.position.y;
        rb.gameObject.SetActive(false);
        rt.Ticks(30);
        Assert.Equal(before, rb.transform.position.y);

        rb.gameObject.SetActive(true);
        rt.Ticks(10);
        // Ten ticks from rest already give about 0.14 units, so this holds whether or not the old
        // speed is kept.
        Assert.True(rb.position.y < before - 0.1f);
    }

    [Fact]
    public void InstantiatedCopyHasABodyOfItsOwn()
    {
        using var rt = new Runtime();
        Bodies.Floor();
        var original = Bodies.Box("crate", new Vector2(0f, 0.5f), Vector2.one).Body();
        original.mass = 3f;
        rt.Ticks(30);
        var copy = EngineObject.Instantiate(original.gameObject, new Vector3(5f, 4f), Quaternion.identity).GetComponent<Rigidbody2D>()!;
        rt.Ticks(90);

        Assert.Equal(0.5f, original.position.y, 0.02f);
        Assert.Equal(5f, copy.position.x, 0.01f);
        Assert.Equal(0.5f, copy.position.y, 0.02f);
        Assert.Equal(3f, copy.mass);
        // The floor has no Rigidbody2D and isn't counted, so 2 means that the copy got a second
        // body and doesn't share the first.
        Assert.Equal(2, PhysicsWorld.For(rt).simulatedBodies.Count);
    }

    [Fact]
    public void LoadingASceneStartsAFreshWorld()
    {
        using var rt = new Runtime();
        rt.sceneBuilders.Register("A", () => Bodies.Box("a", Vector2.zero, Vector2.one));
        rt.sceneBuilders.Register("B", () => Bodies.Ball("b", Vector2.zero, 0.5f));
        rt.LoadSceneNow("A");
        rt.Ticks(5);
        var first = PhysicsWorld.For(rt).world;
        rt.LoadSceneNow("B");
        rt.Ticks(5);

        var physics = PhysicsWorld.For(rt);
        Assert.NotSame(first, physics.world);
        Assert.Equal("b", Assert.Single(physics.simulatedBodies).name);
        // Looks at the world's own list too, so a body left over from scene A or a spare one would
        // be caught even if simulatedBodies missed it.
        Assert.Single(physics.world.BodyList);
    }

    public static TheoryData<string, RigidbodyType2D?, bool> Supports => new()
    {
        // how the support goes: destroyed or switched off; a bare static shape, or a body of its own
        { "destroyed static shape", null, true },
        { "switched-off static shape", null, false },
        { "destroyed static body", RigidbodyType2D.Static, true },
        { "switched-off kinematic body", RigidbodyType2D.Kinematic, false },
    };

    [Theory]
    [MemberData(nameof(Supports))]
    public void ABodyAsleepOnASupportFallsWhenTheSupportGoes(string kind, RigidbodyType2D? support, bool destroy)
    {
        using var rt = new Runtime();
        // A lower floor for the box to land on once the crate is gone, far enough down not to stop
        // the fall being measured.
        Bodies.Floor(-5f);
        var crate = Bodies.Box("crate", new Vector2(0f, -0.25f), new Vector2(2f, 0.5f), support);
        var box = Bodies.Box("box", new Vector2(0f, 0.5f), Vector2.one);
        rt.Ticks(180);
        // Sleep is the point of the test: a sleeping body isn't moved by gravity, so removing its
        // support has to wake it.
        Assert.True(box.Body().IsSleeping(), kind);

        if (destroy)
        {
            EngineObject.Destroy(crate.gameObject);
        }
        else
        {
            crate.gameObject.SetActive(false);
        }

        // Half a second of fall is about 1.2 units, from 0.5 to -0.7. That leaves room for the
        // tick lost when Destroy acts at the tick's end.
        rt.Ticks(30);
        Assert.True(box.transform.position.y < -0.5f, $"{kind}: the box stayed at {box.transform.position.y}");
    }
}
