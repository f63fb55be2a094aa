/*
 * Checks a sticky blob in its two roles: holding anchors on bodies that are not dynamic, and
 * pulling loose ones within its trigger. Blob builds it with no pull unless a force is given, so
 * the anchor tests see contact alone. Those tests let it settle across the seam of a floor and a
 * platform, then change one of the two and read staticForceAnchor, which is keyed by the object
 * touched.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

public class AdhesiveTests : PropWorld
{
    /// <summary>A 1 kg blob with a solid 1 × 0.5 core and a trigger reaching 1.5 from its centre.</summary>
    private static Adhesive Blob(Vector2 at, float gravityScale = 1f, float force = 0f)
    {
        var rb = Box("blob", at, new Vector2(1f, 0.5f), gravityScale: gravityScale);
        var reach = rb.gameObject.AddComponent<CircleCollider2D>();
        reach.radius = 1.5f;
        reach.isTrigger = true;
        var glue = rb.gameObject.AddComponent<Adhesive>();
        glue.force = force;
        return glue;
    }

    [Fact]
    public void BlobOnAFloorAndAPlatformHoldsTwoAnchorsUntilEachGoes()
    {
        var floor = Box("floor", new Vector2(-2f, -0.5f), new Vector2(4f, 1f), RigidbodyType2D.Static);
        var platform = Box("platform", new Vector2(2f, -0.5f), new Vector2(4f, 1f), RigidbodyType2D.Kinematic);
        // The core's underside is at 0.26 - 0.25 = 0.01, just above both tops at y = 0, and it
        // straddles the seam at x = 0, so it lands on both.
        var glue = Blob(new Vector2(0f, 0.26f));
        Ticks(30);

        Assert.Equal(2, glue.staticForceAnchor.Count);
        var marker = glue.staticForceAnchor[floor.gameObject];
        Assert.Equal("anchor", marker.name);
        Assert.Same(floor.transform, marker.transform.parent);
        Assert.Equal(0f, marker.transform.position.y, 0.05f);
        Assert.Equal(0f, marker.transform.position.z);
        Assert.Equal(Adhesive.StuckAngularDrag, glue.mineRB!.angularDrag);

        platform.gameObject.SetActive(false);
        Ticks(1);
        Assert.Equal(new[] { floor.gameObject }, glue.staticForceAnchor.Keys);
        // One anchor is still held, so the drag must not drop back yet.
        Assert.Equal(Adhesive.StuckAngularDrag, glue.mineRB.angularDrag);

        // Lift it clear of the floor: the last contact ends and it may turn again.
        glue.mineRB.gravityScale = 0f;
        // The trigger reaches 1.5, so at height 3 even its lowest point is 1.5 above the floor.
        glue.transform.position = new Vector3(0f, 3f, 0f);
        Ticks(2);
        Assert.Empty(glue.staticForceAnchor);
        Assert.Equal(Adhesive.FreeAngularDrag, glue.mineRB.angularDrag);
        // The variable still holds its reference, so this is true only through the engine's own ==
        // operator, which reports a destroyed object as null.
        Assert.True(marker == null);
    }

    [Fact]
    public void AnchorOnAPlatformThatTurnsDynamicIsDroppedButItsMarkerStays()
    {
        Box("floor", new Vector2(-2f, -0.5f), new Vector2(4f, 1f), RigidbodyType2D.Static);
        // No gravity, so the platform does not drop away once it turns dynamic and the change of
        // type is what is tested.
        var platform = Box("platform", new Vector2(2f, -0.5f), new Vector2(4f, 1f), RigidbodyType2D.Kinematic, gravityScale: 0f);
        var glue = Blob(new Vector2(0f, 0.26f));
        Ticks(30);
        var marker = glue.staticForceAnchor[platform.gameObject];

        platform.bodyType = RigidbodyType2D.Dynamic;
        Ticks(1);

        Assert.False(glue.staticForceAnchor.ContainsKey(platform.gameObject));
        Assert.False(marker == null);
    }

    [Fact]
    public void NothingIsCheckedWhileTheGameIsPaused()
    {
        Box("floor", new Vector2(-2f, -0.5f), new Vector2(4f, 1f), RigidbodyType2D.Static);
        var platform = Box("platform", new Vector2(2f, -0.5f), new Vector2(4f, 1f), RigidbodyType2D.Kinematic);
        var glue = Blob(new Vector2(0f, 0.26f));
        Ticks(30);

        // Ticks still run at time scale 0, but the anchor of the vanished platform must stay until
        // the first tick after the scale is restored.
        Time.timeScale = 0f;
        platform.gameObject.SetActive(false);
        Ticks(5);
        Assert.Equal(2, glue.staticForceAnchor.Count);

        Time.timeScale = 1f;
        Ticks(1);
        Assert.Single(glue.staticForceAnchor);
    }

    [Fact]
    public void BlobAndALooseBlockPullEachOtherEquallyAndOppositely()
    {
        var glue = Blob(Vector2.zero, gravityScale: 0f, force: 6f);
        // About 1.24 from the blob's centre: inside the reach of 1.5 and clear of the solid core,
        // so no collision disturbs the velocities.
        var block = Box("block", new Vector2(1.2f, 0.3f), new Vector2(0.4f, 0.4f), gravityScale: 0f, mass: 3f);
        Ticks(10);

        var vb = glue.mineRB!.velocity;
        var vk = block.velocity;
        Assert.True(vk.x < -0.1f && vb.x > 0.03f, $"blob {vb}, block {vk}");
        // Both start at rest without gravity, so equal and opposite pulls must leave the total
        // near zero, whatever the masses.
        var momentum = vb * glue.mineRB.mass + vk * block.mass;
        Assert.True(momentum.magnitude < 1e-3f, $"momentum {momentum}");
        // along the line between them, block towards blob
        var towards = ((Vector2)glue.transform.position - block.position).normalized;
        Assert.True(Vector2.Dot(vk.normalized, towards) > 0.99f);
        Assert.Empty(glue.staticForceAnchor);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Static)]
    public void BodiesThatAreNotLooseAreNotPulled(RigidbodyType2D type)
    {
        var glue = Blob(Vector2.zero, gravityScale: 0f, force: 6f);
        Box("post", new Vector2(1.2f, 0f), new Vector2(0.4f, 0.4f), type, gravityScale: 0f);
        Ticks(10);

        // Compared exactly: the blob must feel no force either, not just a small one.
        Assert.Equal(Vector2.zero, glue.mineRB!.velocity);
    }
}
