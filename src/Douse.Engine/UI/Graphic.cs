namespace Douse.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle. With <see cref="raycastTarget"/> on it catches the
/// pointer: presses go to it (and to the buttons above it) instead of the world.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rectCache;

    /// <summary>Multiplies the picture (straight alpha).</summary>
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    /// <summary>Tint a selectable lays over its target graphic (pressed, disabled); kept apart from <see cref="color"/>.</summary>
    internal Color stateTint = Color.white;

    public RectTransform rectTransform
    {
        get
        {
            if (rectCache is null || rectCache.gameObject != gameObject)
            {
                rectCache = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            }

            return rectCache;
        }
    }

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Sizes the rectangle to the content's own size, where the content has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    protected override void Awake() => _ = rectTransform;

    internal override void OnCloned()
    {
        base.OnCloned();
        rectCache = null;
    }
}
