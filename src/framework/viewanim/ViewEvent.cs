namespace Tessel.ViewAnimSystem;

/// <summary>The four lasting events of a view, fired on every cycle.</summary>
[Serializable]
public sealed class ViewEvent
{
    public ViewSerializedEvent m_OnOpen = new();
    public ViewSerializedEvent m_OnOpened = new();
    public ViewSerializedEvent m_OnClose = new();
    public ViewSerializedEvent m_OnClosed = new();

    public ViewSerializedEvent OnOpen => m_OnOpen;

    public ViewSerializedEvent OnOpened => m_OnOpened;

    public ViewSerializedEvent OnClose => m_OnClose;

    public ViewSerializedEvent OnClosed => m_OnClosed;
}
