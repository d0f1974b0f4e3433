using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tessel.WindowSystem;
using Tessel.WindowSystem.Core;

namespace Tessel.ToastSystem;

/// <summary>
/// Shows every message at once: each in its own copy of the message window, the newest at the
/// template's place and the older ones pushed up a slot each (20 units apart). A copy is destroyed once
/// it has closed, and the canvas hides when none is left on screen. Older views do not move down again
/// when one above them closes.
/// </summary>
public sealed class ToastMultiple : Component
{
    /// <summary>A message of the stacked presenter.</summary>
    public sealed class Message : ToastMessage;

    public const float Gap = 20f;
    public const float StackSeconds = 0.3f;

    private static ToastMultiple? m_instance;

    public Canvas? m_canvas;
    public RectTransform? m_container;
    public Window? m_messageModel;
    public float m_defaultDuration = 2f;
    public Color m_defaultTextColor = Color.White;
    public Color m_defaultBGColor = new(0.18f, 0.2f, 0.3f, 0.92f);
    public Label? m_textMessage;
    public Image? m_background;
    private readonly List<RectTransform> m_listViewMessageShowing = new();

    /// <summary>The live presenter, made from its template on first use; null (logged) when there is no template.</summary>
    public static ToastMultiple? Instance
    {
        get
        {
            if (!IsGone(m_instance)) return m_instance;
            ToastDefault.CreatePresenter(ToastSetting.Instance?.m_toastMultiple);
            return IsGone(m_instance) ? null : m_instance;
        }
    }

    /// <summary>The views on screen, oldest first.</summary>
    public IReadOnlyList<RectTransform> Showing => m_listViewMessageShowing;

    protected override void Awake() => RunSingleton.Claim(ref m_instance, this, "<color=red>Chỉ được có 1 Toast Multiple Instance tồn tại ---> Xóa</color>");

    protected override void OnDestroy() => RunSingleton.Release(ref m_instance, this);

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

    public static void Show(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Instance?.Show_Core(message);
    }

    public static void Show(string text)
    {
        var message = CreateMessage(true);
        message.message = text;
        Show(message);
    }

    private void Show_Core(Message message)
    {
        if (m_messageModel is null || m_container is null) return;
        if (m_canvas is not null) m_canvas.Enabled = true;
        if (m_textMessage is not null)
        {
            m_textMessage.Text = message.message;
            m_textMessage.Color = message.textColor;
        }
        if (m_background is not null) m_background.Color = message.backgroundColor;

        var modelRect = m_messageModel.GetComponent<RectTransform>()!;
        var copy = GameObject.Instantiate(m_messageModel, m_container.Transform);
        var rect = copy.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = modelRect.AnchoredPosition;
        copy.WindowEvents.OnClosed.AddListener(_ => OnCopyClosed(copy, rect));
        copy.Open();
        copy.CloseDelay(message.duration);

        if (m_listViewMessageShowing.Count > 0)
        {
            float y = modelRect.AnchoredPosition.Y;
            for (int i = 0; i < m_listViewMessageShowing.Count; i++) y += m_listViewMessageShowing[i].Size.Y + Gap;
            for (int i = 0; i < m_listViewMessageShowing.Count; i++)
            {
                var view = m_listViewMessageShowing[i];
                view.AnchorPosYTo(y, StackSeconds).SetUpdate(true);
                y -= view.Size.Y + Gap;
            }
        }
        m_listViewMessageShowing.Add(rect);
    }

    private void OnCopyClosed(Window copy, RectTransform rect)
    {
        m_listViewMessageShowing.Remove(rect);
        Destroy(copy.GameObject);
        // counted by what is still on screen, not by the container's children, which a destroy leaves until the frame ends
        if (m_listViewMessageShowing.Count == 0 && m_canvas is not null) m_canvas.Enabled = false;
    }
}
