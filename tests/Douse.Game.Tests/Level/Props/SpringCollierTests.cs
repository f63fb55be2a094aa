/*
 * Checks that a coil's x scale follows the distance to its anchor on each tick.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

public class SpringCollierTests : PropWorld
{
    [Fact]
    public void TheCoilStretchesAlongXToItsAnchorEachFrameKeepingItsOtherScales()
    {
        var coil = new GameObject("coil");
        coil.transform.position = new Vector3(1f, 1f, 0f);
        coil.transform.localScale = new Vector3(1f, 0.5f, 2f);
        var anchor = new GameObject("anchor");
        anchor.transform.position = new Vector3(4f, 5f, 0f);
        coil.AddComponent<SpringCollier>().anchor = anchor;
        Ticks(1);
        // The offset (3, 4) gives a length of 5; moving the anchor to (1, 3) then leaves 2
        // straight up.
        Assert.Equal(new Vector3(5f, 0.5f, 2f), coil.transform.localScale);

        anchor.transform.position = new Vector3(1f, 3f, 0f);
        Ticks(1);
        Assert.Equal(new Vector3(2f, 0.5f, 2f), coil.transform.localScale);
    }
}
