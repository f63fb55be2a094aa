/*
 * Plays Example_Drag with live pointer input, with a scheduled drag and with its own taps file.
 * Together the tests show that a long drag moves the block with the man on it, a short one removes
 * it, and the level is won by dragging alone.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Mechanisms;

/// <summary>The dragged block of its example level carries the man along its track.</summary>
public class DragLevelTests : LevelTest
{
    [Fact]
    public void DraggingTheBlockCarriesTheManInsteadOfDroppingHim()
    {
        Load("Example_Drag");
        Seconds(1f);
        var block = GameObject.Find("sprites/drag/block")!;
        rt.PressAt(new Vector2(0f, -1f));
        Ticks(1);
        // Ten steps of 0.12 units, one per tick, end at 1.2; a single jump would not show that the
        // man is carried along.
        for (var i = 1; i <= 10; i++)
        {
            rt.DragTo(new Vector2(0.12f * i, -1f));
            Ticks(1);
        }

        rt.ReleaseAt(new Vector2(1.2f, -1f));
        Ticks(1);
        Assert.True(block.activeSelf);
        Assert.Equal(1.2f, block.transform.position.x, 2);
        // No outcome within five seconds means he was neither doused nor lost.
        Assert.Null(RunUntilOutcome(5f));
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, true)]
    public void AShortDragIsATapAndALongerOneMovesTheBlock(float length, bool kept)
    {
        Load("Example_Drag", LevelTap.Drag(30, new[] { new Vector2(0f, -1f), new Vector2(length, -1f) }, 10));
        Ticks(45);

        // Find gives null once the block has been dismissed, so null stands for a tap.
        var block = GameObject.Find("sprites/drag/block");
        Assert.Equal(kept, block != null);
        Assert.Equal(kept ? 0 : 1, PlayLog.Instance.events.Count(e => e.kind == "dismiss"));
        if (kept)
        {
            Assert.Equal(length, block!.transform.position.x, 3);
        }
    }

    [Fact]
    public void ItsTapsFileSolvesItWithADrag()
    {
        var taps = TapsOf("Example_Drag");
        // The file must hold a single entry, and that entry must be a drag.
        Assert.NotNull(Assert.Single(taps).drag);
        Load("Example_Drag", taps);
        Assert.Equal("won", RunUntilOutcome(10f));
        Assert.DoesNotContain(PlayLog.Instance.events, e => e.kind == "dismiss");
    }
}
