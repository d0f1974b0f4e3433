namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when another element (or none) becomes the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
