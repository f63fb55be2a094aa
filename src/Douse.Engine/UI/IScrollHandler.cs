namespace Douse.Engine.UI;

/// <summary>Called on the first behaviour up from the UI object under the pointer that has it: the mouse wheel turned over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
