namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer moves onto the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
