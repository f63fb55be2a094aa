/*
 * Checks which bodies get continuous collision and that fast ones do not tunnel through thin
 * walls. Some tests watch the outcome, such as where a ball ends up; others read the solver body's
 * flags, which are looked at after ticks have run. A last test covers the contacts a resting body
 * reports. One tick is a sixtieth of a second.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

/// <summary>Only bodies that could pass through something in one step are swept; they never do.</summary>
public class SweptCollisionTests
{
    // 0.2 m wall, 0.1 m ball: at 90 m/s the ball moves 1.5 m a step, far more than both together.
    [Theory]
    [InlineData(90f, CollisionDetectionMode2D.Discrete)]
    [InlineData(90f, CollisionDetectionMode2D.Continuous)]
    [InlineData(20f, CollisionDetectionMode2D.Discrete)]
    public void AFastBallNeverPassesAThinWall(float speed, CollisionDetectionMode2D mode)
    {
        // At 20 m/s the ball moves 0.33 m a step, only just more than wall and ball together (0.3
        // m), so this case lies near the limit.
        using var rt = new Runtime();
        Bodies.Box("wall", new Vector2(5f, 0f), new Vector2(0.2f, 4f), RigidbodyType2D.Static);
        var ball = Bodies.Ball("ball", Vector2.zero, 0.05f).Body();
        ball.gravityScale = 0f;
        ball.collisionDetectionMode = mode;
        rt.Ticks(1);
        ball.velocity = new Vector2(speed, 0f);
        // Unhindered, 30 steps would carry the ball 10 m at 20 m/s and 45 m at 90 m/s, so in each
        // case it would be past the wall at 5.
        rt.Ticks(30);

        Assert.True(ball.position.x < 5f, $"ball at {ball.position.x}");
    }

    [Fact]
    public void ATurningBarsTipCountsAsFast()
    {
        using var rt = new Runtime();
        Bodies.Box("wall", new Vector2(0f, 1.5f), new Vector2(0.2f, 0.2f), RigidbodyType2D.Static);
        // Half the bar's length is 2, so at 20 radians a second its tips move 40 m/s, or 0.67 m a
        // step. Judging by the speed of the centre alone would miss this.
        var bar = Bodies.Box("bar", new Vector2(0f, -2f), new Vector2(4f, 0.1f)).Body();
        bar.gravityScale = 0f;
        rt.Ticks(1);

        // its middle stands still, its ends move 40 m/s
        bar.angularVelocity = 20f * Mathf.Rad2Deg;
        rt.Ticks(1);
        // The wall is out of the bar's reach, so the flag is checked and not a collision.
        Assert.True(bar.body!.IsBullet);
    }

    [Fact]
    public void RestingAndFixedBodiesAreLeftOutOfTheSweep()
    {
        using var rt = new Runtime();
        var floor = Bodies.Floor();
        var box = Bodies.Box("box", new Vector2(0f, 0.5f), Vector2.one).Body();
        var marked = Bodies.Box("marked", new Vector2(3f, 0.5f), Vector2.one).Body();
        // Asking for continuous detection keeps a body in the sweep even at rest, unlike the plain
        // box beside it.
        marked.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        rt.Ticks(30);

        Assert.True(floor.host!.IgnoreCCD);
        Assert.False(box.body!.IsBullet);
        Assert.True(box.body.IgnoreCCD);
        Assert.True(marked.body!.IsBullet);
        Assert.False(marked.body.IgnoreCCD);
    }

    [Fact]
    public void GetContactsReportsWhatTheBodyRestsOn()
    {
        using var rt = new Runtime();
        var floor = Bodies.Floor();
        var box = Bodies.Box("box", new Vector2(0f, 0.5f), Vector2.one).Body();
        rt.Ticks(30);

        var contacts = new ContactPoint2D[4];
        var n = box.GetContacts(contacts);
        // A whole side of the box lies on the floor, yet one contact is reported, with its normal
        // pointing up from the floor towards the box.
        Assert.Equal(1, n);
        Assert.Same(floor, contacts[0].collider);
        Assert.Equal(0f, contacts[0].normal.x, 0.01f);
        Assert.Equal(1f, contacts[0].normal.y, 0.01f);
        // The result is the number of entries written, so an empty buffer gives 0 although the box
        // is touching.
        Assert.Equal(0, box.GetContacts(Array.Empty<ContactPoint2D>()));
    }
}
