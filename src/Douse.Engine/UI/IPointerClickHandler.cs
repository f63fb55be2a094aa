namespace Douse.Engine.UI;

/// <summary>Called on the first behaviour up from the UI object under the pointer that has it: pressed and released over it without dragging away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
