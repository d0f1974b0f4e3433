using Engine.Core;
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// A window that stands for another one (the target): its requests go to the target, and from its
/// first request on it mirrors the target's states and fires its own events with the target's event
/// data. Listeners of the avatar thus see <see cref="WindowEventData.window"/> naming the target.
/// </summary>
public class WindowAvatar : Window
{
    public Window? originalWindow;
    private bool initialized;

    public override GameObject GetWindowObject() => originalWindow is not null ? originalWindow.GameObject : GameObject;

    public override void OpenWithOption(OpenOption option)
    {
        if (!Initialize()) return;
        originalWindow!.OpenWithOption(option);
    }

    public override void CloseWithOption(CloseOption option)
    {
        if (!Initialize()) return;
        originalWindow!.CloseWithOption(option);
    }

    private bool Initialize()
    {
        if (originalWindow is null || IsGone(originalWindow))
        {
            Log.Error("WindowAvatar - '" + Name + "' has no window to stand for");
            return false;
        }
        if (initialized) return true;
        initialized = true;
        var events = originalWindow.WindowEvents;
        events.OnOpen.AddListener(data => Mirror(Phase.Open, data));
        events.OnOpened.AddListener(data => Mirror(Phase.Opened, data));
        events.OnClose.AddListener(data => Mirror(Phase.Close, data));
        events.OnClosed.AddListener(data => Mirror(Phase.Closed, data));
        return true;
    }

    private void Mirror(Phase phase, WindowEventData data)
    {
        var target = originalWindow!;
        Machine.Previous = (PhaseState)target.PreWindowState;
        Machine.State = (PhaseState)target.WindowState;
        FireEvent(phase, data);
    }
}
