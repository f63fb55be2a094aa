/*
 * Checks which trigger and collision messages objects receive, how often and with what contact
 * data. A MessageLog on an object writes lines of message and other object's name, such as
 * "TriggerEnter ball", and keeps the collisions it was given. Tests tick the runtime and compare
 * these lists, so both order and count matter. In a contact, the collider and rigidbody fields are
 * the other side and the "other" ones are the receiver's own.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

public class ContactMessageTests
{
    // Destroy takes effect at the end of the tick, so that tick's step still counts a stay.
    public static TheoryData<string, Action<CircleCollider2D, BoxCollider2D>, int> TriggerEndings => new()
    {
        { "deactivate ball", (ball, _) => ball.gameObject.SetActive(false), 4 },
        { "destroy ball", (ball, _) => EngineObject.Destroy(ball.gameObject), 5 },
        { "disable ball collider", (ball, _) => ball.enabled = false, 4 },
        { "deactivate zone", (_, zone) => zone.gameObject.SetActive(false), 4 },
    };

    [Fact]
    public void BallFallingThroughATriggerEntersStaysOnEveryStepAndExitsOnce()
    {
        using var rt = new Runtime();
        var zone = Bodies.Zone("zone", new Vector2(0f, -2f), new Vector2(4f, 1f));
        var zoneLog = zone.gameObject.AddComponent<MessageLog>();
        var ball = Bodies.Ball("ball", Vector2.zero, 0.25f);
        var ballLog = ball.gameObject.AddComponent<MessageLog>();
        rt.Ticks(120);

        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(1, zoneLog.Count("TriggerExit"));
        var enter = zoneLog.lines.IndexOf("TriggerEnter ball");
        var exit = zoneLog.lines.IndexOf("TriggerExit ball");
        // The ball touches the zone from about y = -1.25 to -2.75, some 14 steps, so there must be
        // stays between enter and exit for the next check to mean anything.
        Assert.True(exit - enter > 2);
        Assert.All(zoneLog.lines.GetRange(enter + 1, exit - enter - 1), l => Assert.Equal("TriggerStay ball", l));
        // Stays are dropped and the rest cut to the message word, since the ball's lines name the
        // zone instead.
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit" }, ballLog.lines.Where(l => !l.StartsWith("TriggerStay")).Select(l => l.Split(' ')[0]));
        Assert.Empty(zoneLog.collisions);
    }

    [Theory]
    [MemberData(nameof(TriggerEndings))]
    public void TriggerExitsWhenEitherSideLeavesTheSimulation(string how, Action<CircleCollider2D, BoxCollider2D> end, int stays)
    {
        using var rt = new Runtime();
        var zone = Bodies.Zone("zone", Vector2.zero, new Vector2(4f, 4f));
        var zoneLog = zone.gameObject.AddComponent<MessageLog>();
        var ball = Bodies.Ball("ball", Vector2.zero, 0.25f);
        // Without gravity the ball rests inside the zone, so an exit can only come from the action
        // under test.
        ball.Body().gravityScale = 0f;
        var ballLog = ball.gameObject.AddComponent<MessageLog>();
        rt.Ticks(5);
        // Five ticks give one enter and four stays: the step that enters doesn't count as a stay
        // as well.
        Assert.Equal(new[] { "TriggerEnter ball", "TriggerStay ball", "TriggerStay ball", "TriggerStay ball", "TriggerStay ball" }, zoneLog.lines);

        end(ball, zone);
        rt.Ticks(5);

        // The row's text picks the log to read: one ending in "zone" switches the zone off, so the
        // ball's log is used. A renamed or added row must keep to this.
        var survivor = how.EndsWith("zone") ? ballLog : zoneLog;
        Assert.Equal(1, survivor.Count("TriggerExit"));
        Assert.Equal(1, survivor.Count("TriggerEnter"));
        Assert.Equal(stays, survivor.Count("TriggerStay"));
    }

    [Fact]
    public void FirstContactReportsTheImpulseThatStoppedTheBall()
    {
        using var rt = new Runtime();
        var floor = Bodies.Floor();
        var ball = Bodies.Ball("ball", new Vector2(0f, 5f), 0.5f);
        var rb = ball.Body();
        rb.mass = 2f;
        var log = ball.gameObject.AddComponent<MessageLog>();
        var floorLog = floor.gameObject.AddComponent<MessageLog>();
        var speed = 0f;
        // The speed is read before each tick, so after the loop it is the speed just before
        // impact. The frame limit ends the loop if no contact comes.
        while (log.collisions.Count == 0 && Time.frameCount < 300)
        {
            speed = -rb.velocity.y;
            rt.Tick();
        }

        var hit = Assert.Single(log.collisions);
        Assert.Same(floor, hit.collider);
        Assert.Same(ball, hit.otherCollider);
        Assert.Null(hit.rigidbody);
        Assert.Same(rb, hit.otherRigidbody);
        var first = hit.GetContact(0);
        // Stopping a mass of 2 takes an impulse of 2 · speed; from 4.5 units up that is about 9.4
        // and 18.8. The 3% covers the gravity added during the contact step itself.
        Assert.Equal(2f * speed, first.normalImpulse, 2f * speed * 0.03f);
        Assert.Equal(1f, first.normal.y, 1e-3f);
        Assert.Equal(0f, first.point.y, 0.05f);

        var seen = Assert.Single(floorLog.collisions);
        Assert.Same(ball, seen.collider);
        // The normal points towards the receiver: up for the ball, down for the floor. Both sides
        // report the same impulse.
        Assert.Equal(-1f, seen.GetContact(0).normal.y, 1e-3f);
        Assert.Equal(first.normalImpulse, seen.GetContact(0).normalImpulse);
    }

    [Fact]
    public void BodyMadeDynamicInsideATriggerMessageFallsAfterThatStep()
    {
        using var rt = new Runtime();
        var block = Bodies.Box("block", new Vector2(5f, 0f), Vector2.one, RigidbodyType2D.Static).Body();
        var zone = Bodies.Zone("zone", new Vector2(0f, -2f), new Vector2(4f, 1f));
        var log = zone.gameObject.AddComponent<MessageLog>();
        // Changes a body's type from within the message, while the block is far from the zone and
        // touches nothing.
        log.onTriggerEnter = _ => block.bodyType = RigidbodyType2D.Dynamic;
        Bodies.Ball("ball", Vector2.zero, 0.25f);
        while (log.lines.Count == 0 && Time.frameCount < 300)
        {
            rt.Tick();
        }

        Assert.Equal(RigidbodyType2D.Dynamic, block.bodyType);
        // The type already reads as Dynamic after this tick, but the block must not move until the
        // next one.
        Assert.Equal(0f, block.position.y);
        rt.Tick();
        Assert.True(block.velocity.y < 0f);
        Assert.True(block.position.y < 0f);
    }

    [Fact]
    public void ResizingAColliderInContactSendsNoExtraEnterOrExit()
    {
        using var rt = new Runtime();
        var floor = Bodies.Floor();
        var log = floor.gameObject.AddComponent<MessageLog>();
        Bodies.Box("box", new Vector2(0f, 0.5f), Vector2.one);
        rt.Ticks(10);
        for (var i = 0; i < 30; i++)
        {
            // A new size on every tick, from 40 down to 37.1, never uncovers the box at x = 0, so
            // the contact goes on while the shape changes beneath it.
            floor.size = new Vector2(40f - i * 0.1f, 1f);
            rt.Tick();
        }

        // One line for 40 ticks also shows that lasting collision contact, unlike a trigger stay,
        // puts nothing in lines.
        Assert.Equal(new[] { "CollisionEnter box" }, log.lines);
    }

    [Fact]
    public void ColliderOnAChildAlsoTellsItsBodysObject()
    {
        using var rt = new Runtime();
        Bodies.Floor();
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0f, 1f);
        root.AddComponent<Rigidbody2D>();
        var rootLog = root.AddComponent<MessageLog>();
        // Built without a body, so that after reparenting its shape counts towards the cart's
        // Rigidbody2D.
        var wheel = Bodies.Ball("wheel", Vector2.zero, 0.5f, null);
        wheel.transform.SetParent(root.transform, false);
        var wheelLog = wheel.gameObject.AddComponent<MessageLog>();
        rt.Ticks(60);

        Assert.Equal(new[] { "CollisionEnter floor" }, wheelLog.lines);
        // The collider's object and the body's object each get the message exactly once, though
        // they are different objects.
        Assert.Equal(new[] { "CollisionEnter floor" }, rootLog.lines);
    }
}
