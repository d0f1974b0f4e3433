using Engine.Core;
using Tessel.RxSystem;

namespace Tessel.SaveGameSystem;

/// <summary>
/// The main-thread services of the game: the scheduler's posting and its app-pause stream, and the
/// engine's last quit phase. The quit flush must not ride the scheduler's quit stream: that stream is
/// emitted by a component, so components created after it (a reward paid on the way out) would change
/// the tree after the flush.
/// </summary>
internal sealed class TesselRxBridge : IMainThreadBridge
{
    public static readonly TesselRxBridge Instance = new();

    public void RunOnMainThread(Action action) => TesselRx.RunAction(action);

    public Disposable? SubscribePause(Action<bool> handler) => TesselRx.onApplicationPause.Subscribe(handler);

    public Disposable? SubscribeQuit(Action handler)
    {
        Application.QuitFlush += handler;
        return new DisposableAction(() => Application.QuitFlush -= handler);
    }
}
