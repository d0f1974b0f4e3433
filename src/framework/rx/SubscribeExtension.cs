using Engine.Core;

namespace Tessel.RxSystem;

/// <summary>
/// The ways code listens to streams: plainly, once, until an engine object is gone, or as a token of
/// the next emission. Every call wraps the callback in a new observer, so the same callback subscribed
/// twice runs twice. Meant for the main thread, where the streams emit by default.
/// </summary>
public static class SubscribeExtension
{
    // ---- streams without a value ----

    /// <summary>The handle, or null when the stream refuses the subscription.</summary>
    public static Disposable? Subscribe(this Observable observable, Action onEmit)
    {
        ArgumentNullException.ThrowIfNull(observable);
        return observable.Subscribe(new ObserverAction(onEmit));
    }

    /// <summary>Runs <paramref name="onEmit"/> at the first emission only.</summary>
    public static Disposable? SubscribeOnce(this Observable observable, Action onEmit)
    {
        ArgumentNullException.ThrowIfNull(observable);
        ArgumentNullException.ThrowIfNull(onEmit);
        var record = new OnceRecord();
        // the handle goes first: its removal is then queued ahead of anything onEmit emits on the stream
        var handle = observable.Subscribe(new ObserverAction(() =>
        {
            if (record.TryEnd()) onEmit();
        }));
        return record.Store(handle);
    }

    /// <summary>
    /// Runs <paramref name="onEmit"/> at every emission while <paramref name="boundObject"/> lives; the
    /// subscription ends at the first emission or scene load after the object is gone. Null when the
    /// object is already gone (logged) or the stream refuses.
    /// </summary>
    public static Disposable? SubscribeUntilDestroy(this Observable observable, Action onEmit, EngineObject? boundObject) =>
        SubscribeBound(observable, onEmit, boundObject, once: false);

    /// <summary>As <see cref="SubscribeUntilDestroy(Observable, Action, EngineObject?)"/>, ending at the first emission; the callback runs only if the object lives.</summary>
    public static Disposable? SubscribeOnceUntilDestroy(this Observable observable, Action onEmit, EngineObject? boundObject) =>
        SubscribeBound(observable, onEmit, boundObject, once: true);

    private static Disposable? SubscribeBound(Observable observable, Action onEmit, EngineObject? boundObject, bool once)
    {
        ArgumentNullException.ThrowIfNull(observable);
        ArgumentNullException.ThrowIfNull(onEmit);
        if (RefuseGone(boundObject)) return null;
        var record = new OnceRecord();
        var handle = observable.Subscribe(new ObserverAction(() =>
        {
            if (PassBound(record, boundObject, once)) onEmit();
        }));
        return Bind(record.Store(handle), boundObject!);
    }

    /// <summary>A token finished by the next emission; canceled at once when the stream refuses the subscription.</summary>
    public static WaitToken WaitEmit(this Observable observable) => WaitNext(observable, null, bound: false);

    /// <summary>
    /// A token finished by the next emission, or canceled by it when <paramref name="boundObject"/> is
    /// gone by then. Canceled at once when the stream refuses the subscription.
    /// </summary>
    public static WaitToken WaitEmitUntilDestroy(this Observable observable, EngineObject? boundObject) =>
        WaitNext(observable, boundObject, bound: true);

    private static WaitToken WaitNext(Observable observable, EngineObject? boundObject, bool bound)
    {
        ArgumentNullException.ThrowIfNull(observable);
        var token = new WaitToken();
        var record = new OnceRecord();
        var handle = observable.Subscribe(new ObserverAction(() =>
        {
            if (!record.TryEnd()) return;
            if (bound && boundObject.IsGone()) token.Cancel();
            else token.SetResult();
        }));
        if (record.Store(handle) is null) token.Cancel();
        return token;
    }

    // ---- streams of values ----

    public static Disposable? Subscribe<T>(this Observable<T> observable, Action<T> onEmit)
    {
        ArgumentNullException.ThrowIfNull(observable);
        return observable.Subscribe(new ObserverAction<T>(onEmit));
    }

    public static Disposable? SubscribeOnce<T>(this Observable<T> observable, Action<T> onEmit)
    {
        ArgumentNullException.ThrowIfNull(observable);
        ArgumentNullException.ThrowIfNull(onEmit);
        var record = new OnceRecord();
        var handle = observable.Subscribe(new ObserverAction<T>(value =>
        {
            if (record.TryEnd()) onEmit(value);
        }));
        return record.Store(handle);
    }

    public static Disposable? SubscribeUntilDestroy<T>(this Observable<T> source, Action<T> onEmit, EngineObject? boundObject) =>
        SubscribeBound(source, onEmit, boundObject, once: false);

    public static Disposable? SubscribeOnceUntilDestroy<T>(this Observable<T> source, Action<T> onEmit, EngineObject? boundObject) =>
        SubscribeBound(source, onEmit, boundObject, once: true);

    private static Disposable? SubscribeBound<T>(Observable<T> source, Action<T> onEmit, EngineObject? boundObject, bool once)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(onEmit);
        if (RefuseGone(boundObject)) return null;
        var record = new OnceRecord();
        var handle = source.Subscribe(new ObserverAction<T>(value =>
        {
            if (PassBound(record, boundObject, once)) onEmit(value);
        }));
        return Bind(record.Store(handle), boundObject!);
    }

    public static WaitToken<T> WaitEmit<T>(this Observable<T> observable) => WaitNext(observable, null, bound: false);

    public static WaitToken<T> WaitEmitUntilDestroy<T>(this Observable<T> observable, EngineObject? boundObject) =>
        WaitNext(observable, boundObject, bound: true);

    private static WaitToken<T> WaitNext<T>(Observable<T> observable, EngineObject? boundObject, bool bound)
    {
        ArgumentNullException.ThrowIfNull(observable);
        var token = new WaitToken<T>();
        var record = new OnceRecord();
        var handle = observable.Subscribe(new ObserverAction<T>(value =>
        {
            if (!record.TryEnd()) return;
            if (bound && boundObject.IsGone()) token.Cancel();
            else token.SetResult(value);
        }));
        if (record.Store(handle) is null) token.Cancel();
        return token;
    }

    // ---- shared ----

    /// <summary>
    /// Enters the handle into the scheduler's table, and makes the handle leave the table again whenever
    /// it is disposed, so long-lived owners do not pile up entries.
    /// </summary>
    private static Disposable? Bind(Disposable? handle, EngineObject boundObject)
    {
        if (handle is null) return null;
        TesselRx.DisposeWhenObjectDestroyed(handle, boundObject);
        if (handle is DisposableAction action) action.Append(() => TesselRx.CancelDisposeWhenObjectDestroyed(handle));
        return handle;
    }

    private static bool RefuseGone(EngineObject? boundObject)
    {
        if (!boundObject.IsGone()) return false;
        Log.Error("Cannot subscribe with object null!");
        return true;
    }

    /// <summary>
    /// Whether a bound subscription runs its callback for this emission. The object is looked at first:
    /// once it is gone the subscription ends without running, also when it was meant to run once.
    /// </summary>
    private static bool PassBound(OnceRecord record, EngineObject? boundObject, bool once)
    {
        if (boundObject.IsGone())
        {
            EndBound(record);
            return false;
        }
        return !once || record.TryEnd();
    }

    private static void EndBound(OnceRecord record)
    {
        TesselRx.CancelDisposeWhenObjectDestroyed(record.Handle);
        record.TryEnd();
    }

    /// <summary>
    /// The handle of one subscription and whether it has ended. An emission on another thread can reach
    /// the observer before the handle is stored; the end is then carried out when the handle arrives.
    /// </summary>
    private sealed class OnceRecord
    {
        private Disposable? disposable;
        private int ended;

        public Disposable? Handle => Volatile.Read(ref disposable);

        /// <summary>True for the one emission that ends the subscription; disposes the handle when it is known.</summary>
        public bool TryEnd()
        {
            if (Interlocked.Exchange(ref ended, 1) == 1) return false;
            Volatile.Read(ref disposable)?.Dispose();
            return true;
        }

        public Disposable? Store(Disposable? handle)
        {
            Volatile.Write(ref disposable, handle);
            if (handle is not null && Volatile.Read(ref ended) == 1) handle.Dispose();
            return handle;
        }
    }
}
