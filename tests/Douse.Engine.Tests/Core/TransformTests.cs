/*
 * Checks that transforms convert between world and local values, keep pose and sibling order when
 * reparented, and pass the active state down the hierarchy.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void WorldAndLocalValuesRoundTripThroughARotatedScaledParent()
    {
        using var rt = new Runtime();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(2f, 3f);
        parent.localEulerAngles = new Vector3(0, 0, 90f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(1f, 0f);

        // Local (1, 0) is scaled to (2, 0), turned by 90° to (0, 2) and moved by (2, 3), which
        // gives (2, 5).
        Assert.Equal(2f, child.position.x, 4);
        Assert.Equal(5f, child.position.y, 4);

        child.position = new Vector3(0f, 3f);
        // The way back undoes this in reverse: (0, 3) less the parent's position is (-2, 0),
        // turned back (0, 2), halved (0, 1).
        Assert.Equal(0f, child.localPosition.x, 4);
        Assert.Equal(1f, child.localPosition.y, 4);

        child.angle = 30f;
        // World 30° less the parent's 90° is read back as -60, not wrapped to 300.
        Assert.Equal(-60f, child.localEulerAngles.z, 4);
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseAndSiblingOrderIsKept()
    {
        using var rt = new Runtime();
        var a = new GameObject("a").transform;
        a.position = new Vector3(10f, 0f);
        var b = new GameObject("b").transform;
        b.position = new Vector3(3f, 4f);
        var c = new GameObject("c").transform;
        b.SetParent(a);
        c.SetParent(a);
        // Keeping the world position means the local one becomes (-7, 4).
        Assert.Equal(new Vector3(3f, 4f), b.position);
        Assert.Equal(new[] { b, c }, new[] { a.GetChild(0), a.GetChild(1) });
        c.SetAsFirstSibling();
        Assert.Same(c, a.GetChild(0));
        Assert.Equal(1, b.GetSiblingIndex());
        Assert.Same(b, a.Find("b"));
    }

    [Fact]
    public void ParentingUnderAnInactiveObjectDeactivates()
    {
        using var rt = new Runtime();
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("go");
        go.transform.SetParent(off.transform);
        Assert.False(go.activeInHierarchy);
        // Only the state in the hierarchy follows the parent; the object's own flag stays set,
        // which lets it come back when unparented.
        Assert.True(go.activeSelf);
        go.transform.SetParent(null);
        Assert.True(go.activeInHierarchy);
    }
}
