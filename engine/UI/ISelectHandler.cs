namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the element becomes the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
