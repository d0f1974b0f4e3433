namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the wheel turns over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
