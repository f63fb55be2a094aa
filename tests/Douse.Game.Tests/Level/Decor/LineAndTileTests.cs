/*
 * Checks two components that shape a renderer from other objects: a string drawn between two
 * objects, and an inner tile sized from its parent frame. Each test builds the objects by hand,
 * runs one tick and reads the renderer.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Decor;

public class LineAndTileTests : PropWorld
{
    [Fact]
    public void TheStringRunsFromItsObjectToTheConnectedOneAndKeepsItsLayer()
    {
        var balloon = new GameObject("balloon");
        var line = balloon.AddComponent<LineRenderer>();
        // Starting with no points shows that the two counted below were put there by the script.
        line.positionCount = 0;
        balloon.AddComponent<LineLayer>().sortingOrder = 7;
        var str = balloon.AddComponent<Linescript>();
        var man = new GameObject("man");
        str.ConnectedObj = man.transform;
        balloon.transform.position = new Vector3(1f, 3f, 0f);
        man.transform.position = new Vector3(0f, -1f, 0f);
        Ticks(1);

        Assert.Equal(7, line.sortingOrder);
        Assert.Equal(2, line.positionCount);
        Assert.Equal(new Vector3(1f, 3f, 0f), line.GetPosition(0));
        Assert.Equal(new Vector3(0f, -1f, 0f), line.GetPosition(1));

        // Only the far end moves, so the line has to be updated on later ticks and not just at the
        // start.
        man.transform.position = new Vector3(2f, 0f, 0f);
        Ticks(1);
        Assert.Equal(new Vector3(2f, 0f, 0f), line.GetPosition(1));
    }

    [Fact]
    public void AnInnerTileFillsItsFrameLessTheOffsetAndDrawsOverIt()
    {
        var frame = new GameObject("frame");
        var outer = frame.AddComponent<SpriteRenderer>();
        outer.sprite = SpriteOfWidth(1f);
        outer.drawMode = SpriteDrawMode.Sliced;
        outer.size = new Vector2(3f, 2f);
        outer.sortingOrder = 4;
        var inner = new GameObject("inner", frame.transform);
        var tile = inner.AddComponent<SpriteRenderer>();
        tile.sprite = SpriteOfWidth(1f);
        inner.AddComponent<TileContent>();
        Ticks(1);

        // The frame is 3 × 2 and the tile loses 0.2 on each axis, which leaves 2.8 × 1.8. Its
        // order is the frame's 4 plus 1.
        Assert.Equal(new Vector2(2.8f, 1.8f), tile.size);
        Assert.Equal(SpriteDrawMode.Tiled, tile.drawMode);
        Assert.Equal(5, tile.sortingOrder);
    }
}
