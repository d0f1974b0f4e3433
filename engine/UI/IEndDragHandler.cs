namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the button goes up after a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
