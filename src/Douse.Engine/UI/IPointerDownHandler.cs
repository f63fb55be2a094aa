namespace Douse.Engine.UI;

/// <summary>Called on the first behaviour up from the UI object under the pointer that has it: pressed over it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
