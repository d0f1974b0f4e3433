namespace Tessel.WindowSystem;

/// <summary>The four lasting events of a window, fired on every cycle.</summary>
[Serializable]
public sealed class WindowEvents
{
    public WindowSerializedEvent onOpen = new();
    public WindowSerializedEvent onOpened = new();
    public WindowSerializedEvent onClose = new();
    public WindowSerializedEvent onClosed = new();

    public WindowSerializedEvent OnOpen => onOpen;

    public WindowSerializedEvent OnOpened => onOpened;

    public WindowSerializedEvent OnClose => onClose;

    public WindowSerializedEvent OnClosed => onClosed;
}
