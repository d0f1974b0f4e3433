namespace Tessel.ViewAnimSystem;

/// <summary>One-shot callbacks of a view: each slot is emptied when its event next fires.</summary>
public sealed class ViewAction
{
    public Action<ViewEventData>? OnOpen;
    public Action<ViewEventData>? OnOpened;
    public Action<ViewEventData>? OnClose;
    public Action<ViewEventData>? OnClosed;
}
