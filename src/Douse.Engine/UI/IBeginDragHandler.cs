namespace Douse.Engine.UI;

/// <summary>Called on the first behaviour up from the UI object under the pointer that has it: a press over it moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
