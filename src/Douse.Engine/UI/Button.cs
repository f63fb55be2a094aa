namespace Douse.Engine.UI;

/// <summary>Calls <see cref="onClick"/> when pressed and released over it, if interactable and not dragged away.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            onClick.Invoke();
        }
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        onClick = onClick.Copy();
    }
}
