namespace Tessel.WindowSystem;

/// <summary>What a window event hands its listeners: the window it belongs to and the request's parameters.</summary>
public sealed class WindowEventData
{
    public Window? window;
    public Dictionary<object, object>? parameters;

    public WindowEventData() { }

    public WindowEventData(Window? window, Dictionary<object, object>? parameters)
    {
        this.window = window;
        this.parameters = parameters;
    }

    /// <summary>The same parameters (the dictionary itself, not a copy) for another window.</summary>
    public static WindowEventData CloneEventData(WindowEventData eventData, Window? newWindow) => new(newWindow, eventData.parameters);
}
