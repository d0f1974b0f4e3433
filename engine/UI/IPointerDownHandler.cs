namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the primary button goes down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
