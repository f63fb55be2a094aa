namespace Douse.Engine.UI;

/// <summary>
/// A UI control that reacts to the pointer: it tints its target graphic while hovered, pressed
/// or disabled. It is interactable only when <see cref="interactable"/> is set and no canvas
/// group above it is locked.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool isInteractable = true;
    private bool down;
    private bool inside;

    public bool interactable
    {
        get => isInteractable;
        set
        {
            isInteractable = value;
            if (!value)
            {
                down = false;
            }

            UpdateTint();
        }
    }

    /// <summary>The graphic tinted by state; the graphic on the same object when left unset.</summary>
    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Held down by the pointer with the pointer still over it.</summary>
    public bool isPressed => down && inside && IsInteractable();

    public bool IsInteractable()
    {
        if (!isInteractable)
        {
            return false;
        }

        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false } g && g.isActiveAndEnabled)
            {
                return false;
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        down = true;
        inside = true;
        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        down = false;
        UpdateTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        inside = true;
        UpdateTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        inside = false;
        UpdateTint();
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => UpdateTint();

    protected override void OnDisable()
    {
        down = false;
        inside = false;
        if (targetGraphic is { } g && g != null)
        {
            g.stateTint = Color.white;
        }
    }

    private void UpdateTint()
    {
        if (targetGraphic is not { } g || g == null)
        {
            return;
        }

        var c = colors;
        var tint = !IsInteractable() ? c.disabledColor
            : down && inside ? c.pressedColor
            : inside ? c.highlightedColor
            : c.normalColor;
        var k = c.colorMultiplier;
        g.stateTint = new Color(Mathf.Clamp01(tint.r * k), Mathf.Clamp01(tint.g * k), Mathf.Clamp01(tint.b * k), Mathf.Clamp01(tint.a * k));
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        down = false;
        inside = false;
    }
}
