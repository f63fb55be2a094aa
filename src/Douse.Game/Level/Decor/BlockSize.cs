namespace Douse.Game.Level;

/// <summary>
/// Sizes a block in one place for level files: its tiled sprite and its box collider take
/// <see cref="size"/>, and a child strip named "top" (grass, a wave) runs along its upper edge.
/// </summary>
public sealed class BlockSize : Behaviour
{
    public Vector2 size = Vector2.one;

    protected override void Awake() => Apply();

    public void Apply()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null)
        {
            if (sr.drawMode == SpriteDrawMode.Simple)
            {
                sr.drawMode = SpriteDrawMode.Tiled;
            }

            sr.size = size;
        }

        var box = GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.size = size;
        }

        var top = transform.Find("top");
        var strip = top?.GetComponent<SpriteRenderer>();
        if (top != null && strip != null)
        {
            var h = strip.size.y;
            strip.drawMode = SpriteDrawMode.Tiled;
            strip.size = new Vector2(size.x, h);
            top.localPosition = new Vector3(0f, size.y / 2f + h / 2f - 0.06f, top.localPosition.z);
        }
    }
}
