namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when pressed and released over the same element, without a drag taking over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
