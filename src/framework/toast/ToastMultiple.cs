using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Tessel.WindowSystem;

namespace Tessel.ToastSystem;

/// <summary>
/// Shows every message at once: each in its own copy of the message window, the newest at the
/// template's place and the older ones pushed up a slot each (20 units apart). A copy is destroyed once
/// it has closed, and the canvas hides when none is left on screen. Older views do not move down again
/// when one above them closes.
/// </summary>
public sealed class ToastMultiple : ToastPresenter<ToastMultiple>
{
    /// <summary>A message of the stacked presenter.</summary>
    public sealed class Message : ToastMessage;

    public const float Gap = 20f;
    public const float StackSeconds = 0.3f;

    public Canvas? m_canvas;
    public RectTransform? m_container;
    public Window? m_messageModel;
    private readonly List<RectTransform> m_listViewMessageShowing = new();

    /// <summary>The live presenter, made from its template on first use; null (logged) when there is no template.</summary>
    public static ToastMultiple? Instance => LiveOrMade(static s => s.m_toastMultiple);

    /// <summary>The views on screen, oldest first.</summary>
    public IReadOnlyList<RectTransform> Showing => m_listViewMessageShowing;

    private protected override string DuplicateText => "<color=red>Chỉ được có 1 Toast Multiple Instance tồn tại ---> Xóa</color>";

    public static Message CreateMessage(bool showBG) => NewMessage<Message>(Instance, showBG);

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
        ShowLook(message);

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
