namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer moved far enough while pressed to start a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
