namespace Douse.Engine.UI;

/// <summary>Called on the first behaviour up from the UI object under the pointer that has it: the pointer moved while dragging it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
