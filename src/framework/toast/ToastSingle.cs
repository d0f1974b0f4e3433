using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tessel.WindowSystem;
using Tessel.WindowSystem.Core;

namespace Tessel.ToastSystem;

/// <summary>
/// Shows one message at a time in its one window and queues the rest, first in first out: each stays
/// for its duration, closes with the window's own close, and the next one opens as the window closes.
/// </summary>
public sealed class ToastSingle : Component
{
    /// <summary>A message of the single presenter.</summary>
    public sealed class Message : ToastMessage;

    private static ToastSingle? m_instance;

    public Window? m_windowMessage;
    public float m_defaultDuration = 2f;
    public Color m_defaultTextColor = Color.White;
    public Color m_defaultBGColor = new(0.18f, 0.2f, 0.3f, 0.92f);
    public Label? m_textMessage;
    public Image? m_background;
    private bool m_inited;
    private readonly Queue<Message> m_listMessage = new();
    private Message? m_messageShowing;

    /// <summary>The live presenter, made from its template on first use; null (logged) when there is no template.</summary>
    public static ToastSingle? Instance
    {
        get
        {
            if (!IsGone(m_instance)) return m_instance;
            var made = ToastDefault.CreatePresenter(ToastSetting.Instance?.m_toastSingle);
            made?.Init();
            return IsGone(m_instance) ? null : m_instance;
        }
    }

    /// <summary>The message on screen, or null.</summary>
    public Message? Showing => m_messageShowing;

    /// <summary>How many wait behind the one on screen.</summary>
    public int Waiting => m_listMessage.Count;

    protected override void Awake()
    {
        if (RunSingleton.Claim(ref m_instance, this, "<color=red>Chỉ được có 1 Toast Single Instance tồn tại ---> Xóa</color>")) Init();
    }

    protected override void OnDestroy() => RunSingleton.Release(ref m_instance, this);

    private void Init()
    {
        if (m_inited) return;
        m_inited = true;
        m_windowMessage?.WindowEvents.OnClosed.AddListener(_ => OnWindowClosed());
    }

    /// <summary>A message with the presenter's default duration and colours; without a background it is see-through.</summary>
    public static Message CreateMessage(bool showBG)
    {
        var p = Instance;
        return new Message
        {
            duration = p?.m_defaultDuration ?? 2f,
            textColor = p?.m_defaultTextColor ?? Color.White,
            backgroundColor = showBG ? p?.m_defaultBGColor ?? Color.Black : Color.Clear,
        };
    }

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
        if (m_textMessage is not null)
        {
            m_textMessage.Text = message.message;
            m_textMessage.Color = message.textColor;
        }
        if (m_background is not null) m_background.Color = message.backgroundColor;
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
