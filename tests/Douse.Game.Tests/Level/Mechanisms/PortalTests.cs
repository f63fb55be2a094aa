/*
 * Checks the rotation a portal applies and the passage of a loose ball and of a whole man through
 * a linked pair. Pair sets two trigger boxes at x = 0 and x = 6 and links them both ways. Each
 * passage test sends its bodies down into the first and ticks until they appear near the second,
 * then checks position, velocity and the manTransformed guard.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Mechanisms;

public class PortalTests : GameTest
{
    /// <summary>
    /// A quarter turn of 90 takes (1, 0) to (0, -1), and -90 takes (2, 0) to (0, 2), so positive
    /// degrees run clockwise.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 3f, 4f)]
    [InlineData(3f, 4f, 180f, -3f, -4f)]
    [InlineData(1f, 0f, 90f, 0f, -1f)]
    [InlineData(0f, 1f, 90f, 1f, 0f)]
    [InlineData(2f, 0f, -90f, 0f, 2f)]
    public void RotationMatrixTurnsClockwise(float x, float y, float degrees, float ex, float ey)
    {
        var v = Portal.RotationMatrix(x, y, degrees);
        Assert.Equal(ex, v.x, 5);
        Assert.Equal(ey, v.y, 5);
    }

    [Fact]
    public void ABodyComesOutOfAnEquallyTurnedPairWithItsVelocityReversed()
    {
        var (a, b) = Pair(new Vector3(0f, 3f));
        var ball = Stage.Box("ball", new Vector2(0f, 2.5f), new Vector2(0.4f, 0.4f)).GetComponent<Rigidbody2D>()!;
        ball.gravityScale = 0f;
        ball.velocity = new Vector2(1f, -6f);

        // At 1 unit a second sideways the ball cannot reach x = 4 within 60 ticks by itself, so
        // only the portal ends the loop early. It is then read at its exit point, (6, 0) plus the
        // offset (0, 3).
        for (var i = 0; i < 60 && ball.transform.position.x < 4f; i++)
        {
            rt.Tick();
        }

        Assert.Equal(6f, ball.transform.position.x, 3);
        Assert.Equal(3f, ball.transform.position.y, 3);
        Assert.Equal(-1f, ball.velocity.x, 3);
        Assert.Equal(6f, ball.velocity.y, 3);
        Assert.False(a.manTransformed || b.manTransformed);
    }

    [Fact]
    public void TheManPassesWholeAndDoesNotBounceBackWithinASecond()
    {
        // no offset: he arrives inside the pair's own trigger, where only the guard holds him
        var (a, b) = Pair(Vector3.zero);
        var man = Stage.FloatingMan(new Vector2(0f, 2.2f));
        var parts = man.GetComponentsInChildren<Rigidbody2D>();
        foreach (var p in parts)
        {
            p.velocity = new Vector2(0f, -3f);
        }

        var gap = man.head!.transform.position - man.link!.transform.position;
        for (var i = 0; i < 60 && man.link.transform.position.x < 3f; i++)
        {
            rt.Tick();
        }

        Assert.True(a.manTransformed && b.manTransformed);
        // 55 ticks stay just inside the one-second guard; the 0.2 s further down carry the count
        // past 60, where both flags must have cleared.
        for (var i = 0; i < 55; i++)
        {
            rt.Tick();
            foreach (var p in parts)
            {
                Assert.Equal(6f, p.transform.position.x, 3);
                Assert.True(p.velocity.y > 0f);
            }
        }

        Assert.Equal(gap.y, (man.head.transform.position - man.link.transform.position).y, 3);
        rt.Seconds(0.2f);
        Assert.False(a.manTransformed || b.manTransformed);
    }

    /// <summary>Two unturned portals 6 units apart; arrivals at the second go to its offset.</summary>
    private static (Portal a, Portal b) Pair(Vector3 offsetOfB)
    {
        // A null body type makes Stage.Box leave out the Rigidbody2D, so the portals are bare
        // colliders.
        var a = Stage.Box("portal_a", Vector2.zero, new Vector2(2f, 1f), null).gameObject.AddComponent<Portal>();
        var b = Stage.Box("portal_b", new Vector2(6f, 0f), new Vector2(2f, 1f), null).gameObject.AddComponent<Portal>();
        a.GetComponent<BoxCollider2D>()!.isTrigger = true;
        b.GetComponent<BoxCollider2D>()!.isTrigger = true;
        a.pair = b;
        b.pair = a;
        b.offset = offsetOfB;
        return (a, b);
    }
}
