namespace Douse.Game.Level;

/// <summary>An inner sprite that fills its parent's frame, <see cref="offset"/> smaller, drawn over it.</summary>
public sealed class TileContent : Behaviour
{
    public Vector2 offset = new(0.2f, 0.2f);

    protected override void Start()
    {
        var own = GetComponent<SpriteRenderer>();
        var frame = transform.parent?.GetComponent<SpriteRenderer>();
        if (own == null || frame == null)
        {
            return;
        }

        if (own.drawMode == SpriteDrawMode.Simple)
        {
            own.drawMode = SpriteDrawMode.Tiled;
        }

        var r = frame.localRect;
        own.size = new Vector2(r.width - offset.x, r.height - offset.y);
        own.sortingOrder = frame.sortingOrder + 1;
    }
}
