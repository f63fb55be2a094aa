namespace Douse.Engine;

/// <summary>
/// A region of a texture drawn in the world at <see cref="pixelsPerUnit"/> (100 by default), or
/// in the UI at one canvas pixel per texture pixel. Pivot is 0..1 of the rect, y up; border is
/// the 9-slice margin in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4Border border = default)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public string name => texture.path.Length == 0 ? string.Empty : Path.GetFileName(texture.path);
    public Texture texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Vector4Border border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public static Sprite Create(Texture texture) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
}
