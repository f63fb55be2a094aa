/*
 * Checks hinges and springs by letting a body hang from them and reading where it ends up, the
 * force reported and the messages sent. Most tests use one hanging pair whose boxes overlap, so a
 * missing joint shows at once: the boxes collide and the weight drops. Each test makes its runtime
 * first, builds the bodies, and only then ticks, at 60 ticks to a second.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>A 2 kg box hanging under a static ceiling by a hinge at its top edge; the two overlap a little.</summary>
    private static (HingeJoint2D hinge, BoxCollider2D ceiling, BoxCollider2D weight) Hanging(float breakForce)
    {
        // The ceiling's underside is at 0.5 and the weight's top at 0.6, so they overlap by 0.1.
        // The hinge anchor, 0.45 above the weight's centre, lies at 0.55, inside that overlap.
        var ceiling = Bodies.Box("ceiling", new Vector2(0f, 1f), new Vector2(2f, 1f), RigidbodyType2D.Static);
        var weight = Bodies.Box("weight", new Vector2(0f, 0.1f), Vector2.one);
        weight.Body().mass = 2f;
        var hinge = weight.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = ceiling.Body();
        hinge.anchor = new Vector2(0f, 0.45f);
        hinge.breakForce = breakForce;
        return (hinge, ceiling, weight);
    }

    /// <summary>
    /// The weight pulls with 2 · 9.81 = 19.62. A factor of 1.25 sets the limit at 24.5, which
    /// holds; 0.8 sets it at 15.7, which breaks.
    /// </summary>
    [Theory]
    [InlineData(1.25f, false)]
    [InlineData(0.8f, true)]
    public void HingeBreaksOnlyUnderALoadAboveItsBreakForce(float forceOverWeight, bool breaks)
    {
        using var rt = new Runtime();
        var weight = 2f * 9.81f;
        var (hinge, ceiling, box) = Hanging(weight * forceOverWeight);
        // The log sits on the object that carries the hinge and is added before the first tick, so
        // it is there when the break is reported.
        var log = box.gameObject.AddComponent<MessageLog>();
        rt.Ticks(60);

        Assert.Equal(breaks ? 1 : 0, log.breaks.Count);
        Assert.Equal(!breaks, hinge.enabled);
        if (!breaks)
        {
            Assert.Equal(weight, hinge.reactionForce.magnitude, weight * 0.02f);
            Assert.Equal(0.1f, box.transform.position.y, 0.02f);
            return;
        }

        Assert.Same(hinge, log.breaks[0]);
        // The force that broke the hinge can still be read after the break.
        Assert.True(hinge.reactionForce.magnitude > hinge.breakForce);

        // the joint is gone, so the overlapping pieces collide and the weight is pushed out and falls
        Assert.Contains("CollisionEnter ceiling", log.lines);
        Assert.True(box.transform.position.y < -1f);
        // The solver's own list is searched by tag, since a disabled component alone would not
        // show that the solver's joint was removed.
        Assert.DoesNotContain(PhysicsWorld.For(rt).world.JointList, j => ReferenceEquals(j.Tag, hinge));
    }

    [Fact]
    public void DisablingAJointWakesTheSleepingBodyItHeld()
    {
        using var rt = new Runtime();
        var (hinge, _, box) = Hanging(float.PositiveInfinity);
        rt.Ticks(120);
        // Without this the test could pass on a body that was still awake.
        Assert.True(box.Body().IsSleeping());

        // A sleeping body is not moved by gravity, so the drop below -0.5 within half a second
        // happens only if disabling the hinge wakes it.
        hinge.enabled = false;
        rt.Ticks(30);
        Assert.True(box.transform.position.y < -0.5f);

        hinge.enabled = true;
        rt.Ticks(5);
        Assert.True(hinge.reactionForce.magnitude > 0f);
    }

    [Fact]
    public void HingeMadeBeforeItsConnectedBodyIsSimulatedWaitsForIt()
    {
        using var rt = new Runtime();
        rt.sceneBuilders.Register("S", () =>
        {
            // the joint's object comes first, so its body exists before the ceiling's
            var weight = Bodies.Box("weight", new Vector2(0f, 0.1f), Vector2.one);
            var ceiling = Bodies.Box("ceiling", new Vector2(0f, 1f), new Vector2(2f, 1f), RigidbodyType2D.Static);
            var hinge = weight.gameObject.AddComponent<HingeJoint2D>();
            hinge.connectedBody = ceiling.Body();
            hinge.anchor = new Vector2(0f, 0.45f);
        });
        rt.LoadSceneNow("S");
        rt.Ticks(60);

        // Had the hinge never been made, the overlap would have pushed the weight out and it would
        // have fallen well below 0.1.
        Assert.Equal(0.1f, GameObject.Find("weight")!.transform.position.y, 0.02f);
    }

    [Fact]
    public void InstantiatedHingedPairHoldsItsOwnParts()
    {
        using var rt = new Runtime();
        var pair = new GameObject("pair");
        var (hinge, ceiling, weight) = Hanging(float.PositiveInfinity);
        // Both halves go under one parent so that the hinge's link to the ceiling lies inside the
        // copied tree and can be pointed at the copied ceiling. The copy is placed 5 to the right,
        // clear of the 2 wide original.
        ceiling.transform.SetParent(pair.transform);
        weight.transform.SetParent(pair.transform);
        var copy = EngineObject.Instantiate(pair, new Vector3(5f, 0f), Quaternion.identity);
        var copiedHinge = copy.GetComponentInChildren<HingeJoint2D>()!;
        rt.Ticks(60);

        Assert.Same(copy.transform.Find("ceiling")!.GetComponent<Rigidbody2D>(), copiedHinge.connectedBody);
        Assert.Equal(0.1f, weight.transform.position.y, 0.02f);
        Assert.Equal(0.1f, copiedHinge.transform.position.y, 0.02f);
        Assert.Equal(5f, copiedHinge.transform.position.x, 0.02f);
        // One joint for each pair: the copy has its own and the original kept its own.
        Assert.Equal(2, PhysicsWorld.For(rt).world.JointList.Count);
        Assert.True(hinge.reactionForce.magnitude > 0f);
    }

    [Fact]
    public void SpringStretchesByWeightOverStiffness()
    {
        using var rt = new Runtime();
        var weight = Bodies.Box("weight", new Vector2(0f, -1.5f), new Vector2(0.5f, 0.5f));
        var spring = weight.gameObject.AddComponent<SpringJoint2D>();
        // With the anchor fixed at the world origin and the weight at -1.5, the spring's length is
        // taken from the starting gap, 1.5, though the test never sets it.
        spring.autoConfigureConnectedAnchor = false;
        spring.connectedAnchor = Vector2.zero;
        spring.frequency = 2f;
        spring.dampingRatio = 1f;
        rt.Ticks(240);

        // the spring's stiffness is m·(2πf)², so it sags g / (2πf)² whatever the mass
        Assert.Equal(1.5f, spring.distance, 1e-4f);
        var sag = -1.5f - weight.transform.position.y;
        // (2π · 2)² is about 157.9, so the expected sag is about 0.062. Four seconds at a damping
        // ratio of 1 let the weight settle first.
        Assert.Equal(9.81f / MathF.Pow(2f * MathF.PI * 2f, 2f), sag, 0.006f);
    }
}
