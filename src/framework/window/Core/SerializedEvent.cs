using Engine.UI;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// An event of a window or view that lasts across open and close cycles. Each listener runs on its own
/// guard, so one that throws is logged and the others, and the transition, still go on.
/// </summary>
public class SerializedEvent<T>
{
    // not read-only: a copied template gets a list of its own
    private UIEvent<T> listeners = new();

    public int ListenerCount => listeners.ListenerCount;

    public void AddListener(Action<T> listener) => listeners.AddListener(listener);

    public void RemoveListener(Action<T> listener) => listeners.RemoveListener(listener);

    public void RemoveAllListeners() => listeners.RemoveAllListeners();

    public void Invoke(T data) => listeners.Invoke(data);
}
