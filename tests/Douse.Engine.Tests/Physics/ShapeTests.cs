/*
 * Checks collider shapes by dropping them and measuring where they come to rest. Each table row
 * gives a name, an action that adds and sets up the collider, and the expected height of the
 * object's origin above the floor, whose top is at 0. A separate test rests a ball on an open line
 * of edges.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

public class ShapeTests
{
    /// <summary>Each shape dropped on a flat floor settles with its lowest point on it.</summary>
    public static TheoryData<string, Action<GameObject>, float> Resting => new()
    {
        { "box", go => go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 2f), 1f },
        { "offset box", go => { var b = go.AddComponent<BoxCollider2D>(); b.offset = new Vector2(0f, 0.5f); }, 0f },
        { "rounded box", go => { var b = go.AddComponent<BoxCollider2D>(); b.edgeRadius = 0.25f; }, 0.75f },
        { "scaled box", go => { go.transform.localScale = new Vector3(2f, 3f, 1f); go.AddComponent<BoxCollider2D>(); }, 1.5f },
        { "circle", go => go.AddComponent<CircleCollider2D>().radius = 0.5f, 0.5f },
        { "upright capsule", go => go.AddComponent<CapsuleCollider2D>().size = new Vector2(0.5f, 2f), 1f },
        { "lying capsule", go => { var c = go.AddComponent<CapsuleCollider2D>(); c.size = new Vector2(2f, 0.5f); c.direction = CapsuleDirection2D.Horizontal; }, 0.25f },
        { "triangle", go => go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(-1f, -0.5f), new Vector2(1f, -0.5f), new Vector2(0f, 1f) }, 0.5f },
    };

    /// <summary>
    /// The height is the distance from the origin to the shape's lowest point. The offset box
    /// reaches 0.5 - 0.5 = 0 below it, the rounded one 0.5 + 0.25 = 0.75, and the scaled one 3 ·
    /// 0.5 = 1.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Resting))]
    public void ShapeRestsWithItsLowestPointOnTheFloor(string shape, Action<GameObject> make, float height)
    {
        using var rt = new Runtime();
        Bodies.Floor();
        var go = new GameObject(shape);
        go.transform.position = new Vector3(0f, 3f);
        // Without this a tall box or capsule could tip over and rest at another height.
        go.AddComponent<Rigidbody2D>().freezeRotation = true;
        make(go);
        rt.Ticks(180);

        Assert.Equal(height, go.transform.position.y, 0.03f);
    }

    [Fact]
    public void EdgeLineCarriesABallButHasNoInside()
    {
        using var rt = new Runtime();
        var line = new GameObject("line").AddComponent<EdgeCollider2D>();
        // A shallow valley with its lowest point at (0, -1). A ball of radius 0.5 touching both
        // slopes has its centre at about -0.49, which is inside the range checked below.
        line.points = new[] { new Vector2(-5f, 0f), new Vector2(0f, -1f), new Vector2(5f, 0f) };
        var ball = Bodies.Ball("ball", new Vector2(0f, 3f), 0.5f);
        rt.Ticks(240);

        Assert.Equal(0f, ball.transform.position.x, 0.05f);
        Assert.InRange(ball.transform.position.y, -0.6f, -0.4f);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, -1.5f)));
    }
}
