using Tessel.RxSystem;

namespace Tessel.SaveGameSystem;

/// <summary>The main-thread services of the game: the scheduler's posting and its app-pause and app-quit streams.</summary>
internal sealed class TesselRxBridge : IMainThreadBridge
{
    public static readonly TesselRxBridge Instance = new();

    public void RunOnMainThread(Action action) => TesselRx.RunAction(action);

    public Disposable? SubscribePause(Action<bool> handler) => TesselRx.onApplicationPause.Subscribe(handler);

    public Disposable? SubscribeQuit(Action handler) => TesselRx.onApplicationQuit.Subscribe(handler);
}
