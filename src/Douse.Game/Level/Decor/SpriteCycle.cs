namespace Douse.Game.Level;

/// <summary>
/// A strip of sprites laid side by side that wraps endlessly: writing <see cref="position"/>
/// scrolls it, and a sprite that leaves one end comes back at the other.
/// </summary>
public sealed class SpriteCycle : Behaviour
{
    public List<SpriteRenderer?> spriteRenderers = new();

    /// <summary>Shift of the whole strip, as a fraction of its width.</summary>
    public float offset;

    /// <summary>Summed width of the strip's sprites, local units.</summary>
    public float totalWidth = 1f;

    /// <summary>Scroll position in the strip's own (unscaled) units.</summary>
    public float mPosition;

    public float position
    {
        get => mPosition;
        set
        {
            var s = transform.localScale.x;
            mPosition = s > 0f ? value / s : value;
            layout();
        }
    }

    protected override void Awake() => position = 0f;

    private void layout()
    {
        totalWidth = 0f;
        var cursor = 0f;
        foreach (var sr in spriteRenderers)
        {
            if (!shows(sr))
            {
                continue;
            }

            var t = sr!.transform;
            t.localPosition = new Vector3(cursor, 0f, 0f);
            var w = width(sr);
            cursor += w;
            totalWidth += w;
        }

        if (totalWidth <= 0f)
        {
            return;
        }

        var shift = mPosition % totalWidth;
        foreach (var sr in spriteRenderers)
        {
            if (!shows(sr))
            {
                continue;
            }

            var t = sr!.transform;
            var w = width(sr);
            var x = t.localPosition.x + shift;
            if (x <= -w)
            {
                x += totalWidth;
            }
            else if (x > totalWidth)
            {
                x -= totalWidth;
            }

            var p = t.localPosition;
            t.localPosition = new Vector3(x - offset * totalWidth, p.y, p.z);
        }
    }

    private static bool shows(SpriteRenderer? sr) => sr != null && sr.sprite is not null;

    // The drawn width: a simple sprite's own, or a tiled strip's set size.
    private static float width(SpriteRenderer sr) => sr.localRect.width;
}
