namespace Douse.Engine.UI;

/// <summary>Called on the first behaviour up from the UI object under the pointer that has it: the pointer left it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
