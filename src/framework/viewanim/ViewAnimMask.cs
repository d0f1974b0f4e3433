using Engine.Core;
using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>
/// A view that stands for another one (the masked view): its requests go there, and from its first
/// request on each of the masked view's events sets the mask to that phase's state and fires the mask's
/// own event (listeners, one-shot, token) with the masked view's event data. It never animates itself.
/// </summary>
public class ViewAnimMask : ViewAnim
{
    public ViewAnim? m_viewAnimToMask;
    private bool initted;

    public override GameObject GetViewObject() => m_viewAnimToMask is not null ? m_viewAnimToMask.GameObject : GameObject;

    public override void OpenWithOption(OpenOption option)
    {
        if (!Initialize()) return;
        m_viewAnimToMask!.OpenWithOption(option);
    }

    public override void CloseWithOption(CloseOption option)
    {
        if (!Initialize()) return;
        m_viewAnimToMask!.CloseWithOption(option);
    }

    private bool Initialize()
    {
        if (m_viewAnimToMask is null || IsGone(m_viewAnimToMask))
        {
            Log.Error("ViewAnimMask - '" + Name + "' has no view to stand for");
            return false;
        }
        if (initted) return true;
        initted = true;
        var events = m_viewAnimToMask.ViewEvent;
        events.OnOpen.AddListener(data => Mirror(ViewStatus.Opening, Phase.Open, data));
        events.OnOpened.AddListener(data => Mirror(ViewStatus.Opened, Phase.Opened, data));
        events.OnClose.AddListener(data => Mirror(ViewStatus.Closing, Phase.Close, data));
        events.OnClosed.AddListener(data => Mirror(ViewStatus.Closed, Phase.Closed, data));
        return true;
    }

    private void Mirror(ViewStatus status, Phase phase, ViewEventData data)
    {
        SetViewStatus(status);
        FireOwn(phase, data);
    }

    public override void ExecuteOpen(float duration, Dictionary<object, object>? parameters, Action? onFinished) => throw new NotImplementedException();

    public override void ExecuteOpenInstant(Dictionary<object, object>? parameters) => throw new NotImplementedException();

    public override void ExecuteClose(float duration, Dictionary<object, object>? parameters, Action? onFinished) => throw new NotImplementedException();

    public override void ExecuteCloseInstant(Dictionary<object, object>? parameters) => throw new NotImplementedException();
}
