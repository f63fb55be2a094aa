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
        for (var i = 1; i <= 10; i++)
        {
            rt.DragTo(new Vector2(0.12f * i, -1f));
            Ticks(1);
        }

        rt.ReleaseAt(new Vector2(1.2f, -1f));
        Ticks(1);
        Assert.True(block.activeSelf);
        Assert.Equal(1.2f, block.transform.position.x, 2);
        Assert.Null(RunUntilOutcome(5f));
    }
}
