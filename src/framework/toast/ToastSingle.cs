using Tessel.WindowSystem;

namespace Tessel.ToastSystem;

/// <summary>
/// Shows one message at a time in its one window and queues the rest, first in first out: each stays
/// for its duration, closes with the window's own close, and the next one opens as the window closes.
/// </summary>
public sealed class ToastSingle : ToastPresenter<ToastSingle>
{
    /// <summary>A message of the single presenter.</summary>
    public sealed class Message : ToastMessage;

    public Window? m_windowMessage;
    private readonly Queue<Message> m_listMessage = new();
    private Message? m_messageShowing;

    /// <summary>The live presenter, made from its template on first use; null (logged) when there is no template.</summary>
    public static ToastSingle? Instance => LiveOrMade(static s => s.m_toastSingle);

    /// <summary>The message on screen, or null.</summary>
    public Message? Showing => m_messageShowing;

    /// <summary>How many wait behind the one on screen.</summary>
    public int Waiting => m_listMessage.Count;

    private protected override string DuplicateText => "<color=red>Chỉ được có 1 Toast Single Instance tồn tại ---> Xóa</color>";

    private protected override void OnInit() => m_windowMessage?.WindowEvents.OnClosed.AddListener(_ => OnWindowClosed());

    public static Message CreateMessage(bool showBG) => NewMessage<Message>(Instance, showBG);

    /// <summary>Shows the message now when nothing is on screen, else after those already waiting.</summary>
    public static void Show(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var p = Instance;
        if (p is null) return;
        if (p.m_messageShowing is null) p.Show_Core(message);
        else p.m_listMessage.Enqueue(message);
    }

    public static void Show(string text)
    {
        var message = CreateMessage(true);
        message.message = text;
        Show(message);
    }

    private void Show_Core(Message message)
    {
        m_messageShowing = message;
        ShowLook(message);
        if (m_windowMessage is null) return;
        m_windowMessage.Open();
        m_windowMessage.CloseDelay(message.duration);
    }

    private void OnWindowClosed()
    {
        m_messageShowing = null;
        if (m_listMessage.Count > 0) Show_Core(m_listMessage.Dequeue());
    }
}
