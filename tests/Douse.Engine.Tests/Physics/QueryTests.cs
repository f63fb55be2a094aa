/*
 * Checks point, ray and camera-ray queries: which colliders they find and in what order. Most
 * order tests share a layout of colliders stacked over the origin with one beside them. Colliders
 * that contain the start point come first, in hierarchy order, and the rest follow by distance.
 * Queries run without a tick in between, so they must pick up transform changes by themselves.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Physics;

public class QueryTests
{
    private static string[] Names(IEnumerable<Collider2D?> colliders) => colliders.Select(c => c!.name).ToArray();

    /// <summary>Three colliders over the origin (one a trigger, one a child shape of a body) and one beside it.</summary>
    private static void Overlapping()
    {
        var board = Bodies.Box("board", Vector2.zero, new Vector2(4f, 4f), null);
        var zone = Bodies.Zone("zone", Vector2.zero, new Vector2(2f, 2f));
        Bodies.Box("beside", new Vector2(3f, 0f), Vector2.one, null);
        var cart = new GameObject("cart");
        cart.AddComponent<Rigidbody2D>().gravityScale = 0f;
        // Objects are made in the order board, zone, beside, cart, but the hierarchy ends as cart
        // with its wheel, board, zone, beside. Results that begin with the wheel therefore follow
        // the hierarchy and not the order of creation.
        cart.transform.SetAsFirstSibling();
        var wheel = Bodies.Ball("wheel", Vector2.zero, 0.5f, null);
        wheel.transform.SetParent(cart.transform, false);
        board.transform.SetSiblingIndex(1);
    }

    [Fact]
    public void ZeroLengthRayReturnsEveryColliderContainingThePointInSceneOrder()
    {
        using var rt = new Runtime();
        Overlapping();

        var hits = Physics2D.RaycastAll(Vector2.zero, Vector2.zero, 0f);
        Assert.Equal(new[] { "wheel", "board", "zone" }, Names(hits.Select(h => h.collider)));
        Assert.All(hits, h => Assert.Equal(0f, h.distance));
        // The collider is the wheel's, but the hit's transform is that of the body it belongs to,
        // the cart.
        Assert.Equal("cart", hits[0].transform!.name);
        Assert.Equal(Names(hits.Select(h => h.collider)), Names(Physics2D.OverlapPointAll(Vector2.zero)));
        // The list starts with an old entry; three names afterwards show that the query replaces
        // the contents and does not append.
        var into = new List<Collider2D> { hits[0].collider! };
        Assert.Equal(3, Physics2D.OverlapPoint(Vector2.zero, into));
        Assert.Equal(new[] { "wheel", "board", "zone" }, Names(into));
        Assert.Equal("wheel", Physics2D.OverlapPoint(Vector2.zero)!.name);

        // A ray straight along z meets the plane at one point, so it finds the same colliders as
        // the point query.
        var camera = Physics2D.GetRayIntersectionAll(new Ray(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 1f)));
        Assert.Equal(new[] { "wheel", "board", "zone" }, Names(camera.Select(h => h.collider)));

        // Switched off last, because the checks above expect the trigger zone among the results.
        Physics2D.queriesHitTriggers = false;
        Assert.Equal(new[] { "wheel", "board" }, Names(Physics2D.OverlapPointAll(Vector2.zero)));
    }

    [Fact]
    public void RayHitsComeNearestFirstAfterThoseContainingTheOrigin()
    {
        using var rt = new Runtime();
        Overlapping();
        Bodies.Box("far", new Vector2(6f, 0f), Vector2.one, null);

        var hits = Physics2D.RaycastAll(Vector2.zero, Vector2.right, 10f);
        Assert.Equal(new[] { "wheel", "board", "zone", "beside", "far" }, Names(hits.Select(h => h.collider)));
        // The box beside is centred at 3 and 1 wide, so its near face is at 2.5, and its normal
        // points back at the ray's origin.
        Assert.Equal(2.5f, hits[3].distance, 0.02f);
        Assert.Equal(-1f, hits[3].normal.x, 1e-3f);
        // The board reaches only to x = 2, so a ray down at x = 3 passes it and meets the box
        // beside.
        Assert.Equal("beside", Physics2D.Raycast(new Vector2(3f, 2.5f), Vector2.down, 5f).collider!.name);
        Assert.False(Physics2D.Raycast(new Vector2(0f, 5f), Vector2.up));
    }

    [Fact]
    public void QueriesSeeATransformMovedByCodeAtOnce()
    {
        using var rt = new Runtime();
        var box = Bodies.Box("box", Vector2.zero, Vector2.one, null);
        box.transform.position = new Vector3(10f, 0f);

        // No tick runs between the move and the query, so the query itself has to bring the
        // collider up to date.
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.zero));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10f, 0f)));
    }

    [Theory]
    [InlineData(0f, 0.5f, true)]   // bottom bar
    [InlineData(-1.5f, 2f, true)]  // left arm
    [InlineData(0f, 2f, false)]    // the notch: a convex hull would cover it
    [InlineData(3f, 2f, false)]
    public void ConcaveOutlineIsSplitNotHulled(float x, float y, bool inside)
    {
        using var rt = new Runtime();
        var go = new GameObject("cup");
        // The outline is a cup: a bar from 0 to 1 in height with an arm on each side, 1 to 2 from
        // the middle, up to 3. The point (0, 2) lies between the arms, outside the shape but
        // inside its convex hull.
        go.AddComponent<PolygonCollider2D>().points = new[]
        {
            new Vector2(-2f, 0f), new Vector2(2f, 0f), new Vector2(2f, 3f), new Vector2(1f, 3f),
            new Vector2(1f, 1f), new Vector2(-1f, 1f), new Vector2(-1f, 3f), new Vector2(-2f, 3f),
        };

        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) is not null);
    }

    [Fact]
    public void ScaleOfTheTransformAppliesToTheShape()
    {
        using var rt = new Runtime();
        var box = Bodies.Box("box", Vector2.zero, Vector2.one, null);
        // Scaled after the collider was made: the half width grows to 2, so 1.9 is inside, while
        // the half height stays 0.5, so 0.6 is outside.
        box.transform.localScale = new Vector3(4f, 1f, 1f);

        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1.9f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0.6f)));
    }
}
