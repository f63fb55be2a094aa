/*
 * Checks that a pane shatters from an impulse of 60 upwards, first by calling onHit directly and
 * then with a real ball striking it. Both tests use the same static pane, whose top is at y = 0.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

public class GlassTests : PropWorld
{
    private static Glass Pane()
    {
        var pane = Box("pane", new Vector2(0f, -0.15f), new Vector2(4f, 0.3f), RigidbodyType2D.Static);
        return pane.gameObject.AddComponent<Glass>();
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(59.9f, false)]
    [InlineData(0f, false)]
    public void AFirstPushOfAtLeastTheBreakingImpulseShattersThePane(float impulse, bool breaks)
    {
        var glass = Pane();
        Ticks(1);

        // The verdict comes back at once; the object is checked a tick later.
        Assert.Equal(breaks, glass.onHit(impulse));
        Ticks(1);
        Assert.Equal(breaks, glass.gameObject == null);
    }

    // The pane reads the real first contact point: a ball's landing push is its mass times its speed.
    [Theory]
    [InlineData(10f, 8f, true)]
    [InlineData(7f, 8f, false)]
    [InlineData(2f, 30f, true)]
    public void ABallLandingOnThePaneBreaksItOnlyWhenHardEnough(float mass, float speed, bool breaks)
    {
        // The pushes are 10 × 8 = 80, 7 × 8 = 56 and 2 × 30 = 60, the last exactly at the limit.
        var glass = Pane();
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 0.6f, 0f);
        ball.AddComponent<CircleCollider2D>().radius = 0.5f;
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(0f, -speed);
        Ticks(20);

        Assert.Equal(breaks, glass.gameObject == null);
        // The log line proves the ball did land, so a pane left whole was hit and not missed.
        Assert.Contains(rt.logger.lines, l => l.StartsWith("[info] Glass hit: ", StringComparison.Ordinal));
    }
}
