namespace Douse.Engine;

/// <summary>Draws a sprite at its object's transform, around the sprite's pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    private SpriteDrawMode mode;
    private Vector2 drawSize;

    public Sprite? sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels (straight alpha).</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Mirrors about the object's origin.</summary>
    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public SpriteDrawMode drawMode
    {
        get => mode;
        set
        {
            // leaving Simple starts from the sprite's own size, so nothing jumps
            if (mode == SpriteDrawMode.Simple && value != SpriteDrawMode.Simple && drawSize == Vector2.zero && sprite is not null)
            {
                drawSize = sprite.size;
            }

            mode = value;
        }
    }

    /// <summary>Size in local units for Sliced and Tiled; Simple ignores it.</summary>
    public Vector2 size
    {
        get => drawSize;
        set => drawSize = value;
    }

    /// <summary>The rectangle drawn, in local units around the object's origin.</summary>
    public Rect localRect
    {
        get
        {
            if (sprite is null)
            {
                return default;
            }

            var s = mode == SpriteDrawMode.Simple ? sprite.size : drawSize;
            return new Rect(-sprite.pivot.x * s.x, -sprite.pivot.y * s.y, s.x, s.y);
        }
    }

    public override Bounds bounds => DrawGeometry.WorldBounds(transform, localRect);
}
