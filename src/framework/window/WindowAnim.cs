using Engine.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// How a window looks while it opens and closes. It never changes the window's state: the animated
/// operations call back once when done, and never when the opposite transition cut them off; the
/// immediate ones set the final pose at once and call nothing back.
/// </summary>
public abstract class WindowAnim : Component
{
    public abstract void Open(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished);

    public abstract void OpenImmediate(Window window, Dictionary<object, object>? parameters);

    public abstract void Close(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished);

    public abstract void CloseImmediate(Window window, Dictionary<object, object>? parameters);
}
