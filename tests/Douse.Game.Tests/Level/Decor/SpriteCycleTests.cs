/*
 * Checks a strip of sprites that is laid end to end and wraps around its total width, and the
 * parallax that drives it. Strip builds one with awakening held back until its list is filled, and
 * the tests then set the position directly or let SpriteCycleParallax set it on a tick. Positions
 * are read back as the parts' local x, so the results do not depend on where the strip itself
 * stands.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Decor;

public class SpriteCycleTests : PropWorld
{
    /// <summary>Sprites 2, 3 and 5 wide (laid out at 0, 2 and 5; 10 in all), plus one showing nothing.</summary>
    private (SpriteCycle cycle, SpriteRenderer[] parts, Transform blank) Strip(float scale = 1f, float offset = 0f)
    {
        // awoken once filled in, as a scene file does
        using var filling = rt.DeferAwake();
        var go = new GameObject("strip");
        go.transform.localScale = new Vector3(scale, 1f, 1f);
        var cycle = go.AddComponent<SpriteCycle>();
        cycle.offset = offset;
        var parts = new SpriteRenderer[3];
        var widths = new[] { 2f, 3f, 5f };
        for (var i = 0; i < 3; i++)
        {
            var part = new GameObject("part" + i, go.transform);
            // All parts start at the same wrong place, x 3 and y 0.5, so a correct layout must
            // have set both coordinates.
            part.transform.localPosition = new Vector3(3f, 0.5f, 0f);
            parts[i] = part.AddComponent<SpriteRenderer>();
            parts[i].sprite = SpriteOfWidth(widths[i]);
            cycle.spriteRenderers.Add(parts[i]);
        }

        var blank = new GameObject("blank", go.transform);
        blank.transform.localPosition = new Vector3(-7f, 0f, 0f);
        // The list becomes part0, blank, part1, part2, null. The blank and the null must take no
        // width and must not disturb the order of the others.
        cycle.spriteRenderers.Insert(1, blank.AddComponent<SpriteRenderer>());
        cycle.spriteRenderers.Add(null);
        return (cycle, parts, blank.transform);
    }

    /// <summary>
    /// The shift is the position divided by the scale, less the offset times the total width, and
    /// parts off one end come back at the other. For 9 the parts would lie at 9, 11 and 14, and the
    /// last two wrap to 1 and 4. For -3 they would lie at -3, -1 and 2; the first, 2 wide, is
    /// wholly below 0 and wraps to 7, while the second still reaches past 0 and stays. With offset
    /// 0.1, 12 - 0.1 × 10 = 11, which wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(12f, 1f, 0f, 2f, 4f, 7f)]
    [InlineData(9f, 1f, 0f, 9f, 1f, 4f)]
    [InlineData(-3f, 1f, 0f, 7f, -1f, 2f)]
    [InlineData(-1f, 1f, 0f, -1f, 1f, 4f)]
    [InlineData(24f, 2f, 0f, 2f, 4f, 7f)]
    [InlineData(12f, 1f, 0.1f, 1f, 3f, 6f)]
    public void TheStripWrapsAroundItsTotalWidth(float position, float scale, float offset, float x0, float x1, float x2)
    {
        var (cycle, parts, blank) = Strip(scale, offset);
        cycle.position = position;

        // The width is in local units: it is 10 at scale 2 as well.
        Assert.Equal(10f, cycle.totalWidth);
        Assert.Equal(new[] { x0, x1, x2 }, parts.Select(p => p.transform.localPosition.x).ToArray());
        Assert.All(parts, p => Assert.Equal(0f, p.transform.localPosition.y));
        Assert.Equal(new Vector3(-7f, 0f, 0f), blank.localPosition);
    }

    [Fact]
    public void ItIsLaidOutAtZeroWhenMadeAndAnEmptyStripIsLeftAlone()
    {
        var (cycle, parts, _) = Strip();
        Ticks(1);
        Assert.Equal(new[] { 0f, 2f, 5f }, parts.Select(p => p.transform.localPosition.x).ToArray());

        var empty = new GameObject("empty").AddComponent<SpriteCycle>();
        // With no sprites the total width is 0, and setting a position must still be harmless.
        empty.position = 5f;
        Assert.Equal(0f, empty.totalWidth);
        Assert.Equal(0f, cycle.position);
    }

    [Fact]
    public void TheParallaxScrollsWithItsTargetAndFollowsItsHeight()
    {
        var (cycle, parts, _) = Strip();
        var parallax = cycle.gameObject.AddComponent<SpriteCycleParallax>();
        parallax.factor = new Vector2(0.5f, 0.25f);
        cycle.transform.localPosition = new Vector3(3f, 0f, 4f);
        var target = new GameObject("target");
        parallax.target = target.transform;
        target.transform.position = new Vector3(24f, 8f, 0f);
        Ticks(1);

        // The target's x of 24 times 0.5 gives 12, which wraps to 2 for the first part. Its height
        // of 8 times 0.25 becomes the strip's y of 2, while the strip's own x and z are kept.
        Assert.Equal(12f, cycle.position);
        Assert.Equal(2f, parts[0].transform.localPosition.x);
        Assert.Equal(new Vector3(3f, 2f, 4f), cycle.transform.localPosition);
    }

    [Fact]
    public void TheParallaxFollowsTheMainCameraWhenGivenNoTarget()
    {
        var (cycle, _, _) = Strip();
        var parallax = cycle.gameObject.AddComponent<SpriteCycleParallax>();
        parallax.factor = new Vector2(1f, 1f);
        // The camera is found by its tag, and the assertion below shows that it is then stored as
        // the target.
        var cam = new GameObject("cam") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(4f, 1f, -10f);
        Ticks(1);

        Assert.Same(cam.transform, parallax.target);
        Assert.Equal(4f, cycle.position);
    }
}
