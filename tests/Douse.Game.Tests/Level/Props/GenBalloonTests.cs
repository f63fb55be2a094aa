/*
 * Checks a one-shot generator that ties a new balloon to whatever body touches it. The constructor
 * registers a small balloon prefab, sets up the generator at the origin and collects each
 * onGenBalloon event in made. Tests then place a man or crates over it, tick, and read the
 * balloon's joint, line and position. xUnit builds a new instance for each test, so the generator
 * and the list start fresh.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

public class GenBalloonTests : PropWorld
{
    private readonly GenBalloon generator;
    private readonly List<(GameObject generator, GameObject balloon)> made = new();

    public GenBalloonTests()
    {
        // Must be registered before Prefabs.Get asks for it below. The hinge and the Linescript
        // are the two links the tests inspect.
        rt.prefabs.Register("TestBalloon", () =>
        {
            var b = new GameObject("TestBalloon");
            b.AddComponent<CircleCollider2D>().radius = 0.3f;
            b.AddComponent<Rigidbody2D>();
            b.AddComponent<HingeJoint2D>();
            b.AddComponent<LineRenderer>();
            b.AddComponent<Linescript>();
            return b;
        });

        var area = new GameObject("generator");
        area.AddComponent<CircleCollider2D>().isTrigger = true;
        generator = area.AddComponent<GenBalloon>();
        generator.balloonPrefab = Prefabs.Get("TestBalloon");
        generator.mass = 0.4f;
        generator.gravity = -6f;
        generator.drag = 0.7f;
        generator.onGenBalloon += (g, b) => made.Add((g, b));
    }

    /// <summary>A floating three-part man whose body is tilted, with one part sitting in the generator.</summary>
    private Man ManTouchingWith(string part)
    {
        var root = new GameObject("Man");
        var man = root.AddComponent<Man>();
        GameObject Part(string name, Vector2 at)
        {
            var rb = Box(name, at, new Vector2(0.3f, 0.3f), gravityScale: 0f);
            rb.transform.SetParent(root.transform);
            return rb.gameObject;
        }

        // The parts that do not touch wait around x = 10, so just the named one can set off the
        // generator.
        var far = new Vector2(10f, 0f);
        man.link = Part("body", part == "body" ? Vector2.zero : far);
        // A tilt to begin with, so that the later check for 0 proves the body was straightened.
        man.link.transform.angle = 30f;
        man.head = Part("head", part == "head" ? Vector2.zero : far + new Vector2(0f, 0.7f));
        Part("arm", part == "arm" ? Vector2.zero : far + new Vector2(0.4f, 0f));
        return man;
    }

    [Theory]
    [InlineData("arm")]
    [InlineData("head")]
    [InlineData("body")]
    public void AnyPartOfTheManGetsTheBalloonTiedToHisBodyStraightened(string part)
    {
        var man = ManTouchingWith(part);
        Ticks(2);

        var (from, balloon) = Assert.Single(made);
        Assert.Same(generator.gameObject, from);
        Assert.True(generator.hasGen);
        // The generator's object is gone after its one balloon, though hasGen can still be read
        // from the C# object.
        Assert.True(generator.gameObject == null);
        var link = man.link!;
        Assert.Same(link.GetComponent<Rigidbody2D>(), balloon.GetComponent<HingeJoint2D>()!.connectedBody);
        Assert.Same(link.transform, balloon.GetComponent<Linescript>()!.ConnectedObj);
        // Half a degree of room for the turning that physics may add after the body is set
        // upright.
        Assert.Equal(0f, link.transform.angle, 0.5f);
        var body = balloon.GetComponent<Rigidbody2D>()!;
        Assert.Equal((0.4f, -6f, 0.7f), (body.mass, body.gravityScale, body.drag));
        Assert.Equal(1, sounds.Count("bubble"));
    }

    [Fact]
    public void TheBalloonAppearsOneAndAHalfAboveTheHead()
    {
        var man = ManTouchingWith("arm");
        // Read before the tick, as the balloon may move him afterwards. The arm touches at x = 0
        // but the head is at (10, 0.7), so the balloon belongs at (10, 2.2), far from the
        // generator.
        var head = man.head!.transform.position;
        Ticks(1);

        var (_, balloon) = Assert.Single(made);
        Assert.Equal(head.x, balloon.transform.position.x, 0.01f);
        Assert.Equal(head.y + 1.5f, balloon.transform.position.y, 0.05f);
        Assert.Equal(0f, balloon.transform.angle);
    }

    [Fact]
    public void ALooseBodyGetsTheBalloonAndOnlyOneIsEverMade()
    {
        var crate = Box("crate", Vector2.zero, new Vector2(0.5f, 0.5f), gravityScale: 0f);
        // Both crates overlap the generator from the start; the one made first is expected to get
        // the only balloon.
        Box("crate2", new Vector2(0.1f, 0f), new Vector2(0.5f, 0.5f), gravityScale: 0f);
        Ticks(3);

        var (_, balloon) = Assert.Single(made);
        Assert.Same(crate, balloon.GetComponent<HingeJoint2D>()!.connectedBody);
        // With no man there is no head to measure from, so the height is 1.5 above the crate's own
        // centre at 0.
        Assert.Equal(1.5f, balloon.transform.position.y, 0.05f);
    }

    [Fact]
    public void AColliderWithoutABodyLeavesTheGeneratorArmed()
    {
        // The generator needs a body of its own to feel a body-less wall.
        var own = generator.gameObject.AddComponent<Rigidbody2D>();
        own.gravityScale = 0f;
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 3f);
        Ticks(3);
        Assert.Empty(made);
        Assert.False(generator.hasGen);

        // A body arriving now still gets its balloon, so the wall's touch did not use up the
        // generator.
        Box("crate", new Vector2(0.2f, 0f), new Vector2(0.3f, 0.3f), gravityScale: 0f);
        Ticks(2);
        Assert.Single(made);
    }
}
