namespace Tessel.WindowSystem;

/// <summary>One-shot callbacks of a window: each slot is emptied when its event next fires.</summary>
public sealed class WindowEventsOnce
{
    public Action<WindowEventData>? OnOpen;
    public Action<WindowEventData>? OnOpened;
    public Action<WindowEventData>? OnClose;
    public Action<WindowEventData>? OnClosed;
}
