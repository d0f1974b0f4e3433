namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the button pressed over the element goes up (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
