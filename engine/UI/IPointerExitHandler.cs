namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer leaves the element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
