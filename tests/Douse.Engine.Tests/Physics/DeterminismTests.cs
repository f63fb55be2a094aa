/*
 * Builds the same physics scene twice, each time in a fresh runtime, steps it for a fixed number
 * of ticks and compares the flattened poses, so a difference in stepping or ordering shows up.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A tumbling pile and a hinged chain; returns every transform's pose after three seconds.</summary>
    private static float[] Run()
    {
        using var rt = new Runtime();
        Bodies.Floor();
        for (var i = 0; i < 12; i++)
        {
            Bodies.Box("b" + i, new Vector2((i % 4) * 0.7f - 1f, 1f + i * 0.9f), new Vector2(0.6f, 0.6f), angle: i * 7f);
        }

        Rigidbody2D? previous = null;
        for (var i = 0; i < 4; i++)
        {
            var link = Bodies.Box("link" + i, new Vector2(3f + i, 4f), new Vector2(1f, 0.2f));
            var hinge = link.gameObject.AddComponent<HingeJoint2D>();
            // Null on the first pass, so only the three later links are joined to the link before
            // them.
            hinge.connectedBody = previous;
            hinge.anchor = new Vector2(-0.5f, 0f);
            previous = link.Body();
        }

        rt.Ticks(180);
        return rt.allObjects.SelectMany(o => new[] { o.transform.position.x, o.transform.position.y, o.transform.angle }).ToArray();
    }

    [Fact]
    public void TwoRunsOfTheSameSceneEndBitForBitAlike()
    {
        var first = Run();
        var second = Run();

        // Raw bits are compared because a tolerance would hide a last-digit drift.
        Assert.Equal(first.Select(BitConverter.SingleToInt32Bits), second.Select(BitConverter.SingleToInt32Bits));
    }
}
