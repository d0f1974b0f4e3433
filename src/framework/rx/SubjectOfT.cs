using Engine.Core;

namespace Tessel.RxSystem;

/// <summary>
/// A multicast stream of values; each emission carries its own value, also when it is posted or deferred. By default every observer runs on the main thread: an emission
/// asked for on another thread is posted through <see cref="TesselRx.RunAction"/>. Emit, subscribe,
/// unsubscribe and dispose asked for during an emission (by the emitting thread) are queued and
/// replayed in order right after the observer walk; other threads wait on the subject's lock until the
/// emission is over. One failing observer never stops the others. Any thread.
/// </summary>
public sealed class Subject<T> : ISubject<T>
{
    private static readonly string disposedErrorMessage = "Cannot Emit because disposed";

    /// <summary>True: observers only ever run on the main thread.</summary>
    public bool onlyEmitOnMainThread = true;

    private HashSet<Observer<T>>? listObserver = new(ReferenceEqualityComparer.Instance);
    private volatile bool isDisposed;
    private bool isEmitting;
    private readonly Queue<Action> actionWhileEmittingQueue = new();
    private bool handingActionWhileEmittingQueue;

    // re-entrant: observers call back into their subject while the emitting thread holds it; it also
    // guards the deferred queue, which only the thread holding the lock ever touches
    private readonly Lock gate = new();
    public Subject() { }

    public Subject(bool onlyEmitOnMainThread) => this.onlyEmitOnMainThread = onlyEmitOnMainThread;

    /// <summary>Publishes a value. Failures are logged, never thrown.</summary>
    public void Emit(T value)
    {
        if (isDisposed)
        {
            Log.Error(disposedErrorMessage);
            return;
        }
        lock (gate)
        {
            if (isEmitting)
            {
                actionWhileEmittingQueue.Enqueue(EmitLater(value));
                return;
            }
            if (onlyEmitOnMainThread && !TesselRx.IsMainThread)
            {
                TesselRx.RunAction(PostLater(value));
                return;
            }
            InternalEmit(value);
        }
    }

    // closures live in their own methods so the plain path of Emit allocates nothing
    private Action EmitLater(T value) => () => Emit(value);

    private Action PostLater(T value) => () => PostedEmit(value);

    private void PostedEmit(T value)
    {
        // held as for a direct emission, so other threads never change the set under the walk
        lock (gate)
        {
            if (isDisposed) return;
            if (isEmitting)
            {
                actionWhileEmittingQueue.Enqueue(EmitLater(value));
                return;
            }
            InternalEmit(value);
        }
    }

    /// <summary>The subscription's handle; null when the subject is disposed or already holds the observer.</summary>
    public Disposable? Subscribe(Observer<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        lock (gate)
        {
            if (isDisposed)
            {
                Log.Error(disposedErrorMessage);
                return null;
            }
            if (isEmitting)
            {
                // the newcomer misses the running emission; the replay decides whether it is accepted
                actionWhileEmittingQueue.Enqueue(() => Subscribe(observer));
                return new DisposableAction(() => UnSubscribe(observer));
            }
            if (!listObserver!.Add(observer))
            {
                Log.Error("Cannot add an observer twice");
                return null;
            }
            return new DisposableAction(() => UnSubscribe(observer));
        }
    }

    /// <summary>Removes the observer; an unknown observer or a disposed subject is ignored.</summary>
    public void UnSubscribe(Observer<T>? observer)
    {
        lock (gate)
        {
            if (isDisposed) return;
            if (isEmitting)
            {
                actionWhileEmittingQueue.Enqueue(() => UnSubscribe(observer));
                return;
            }
            if (observer is not null) listObserver!.Remove(observer);
        }
    }

    /// <summary>Ends the subject: observers are dropped, later emissions and subscriptions refused. Repeatable.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (isEmitting)
            {
                actionWhileEmittingQueue.Enqueue(Dispose);
                return;
            }
            listObserver = null;
            isDisposed = true;
        }
    }

    /// <summary>The delivery itself; the caller holds the lock.</summary>
    private void InternalEmit(T value)
    {
        isEmitting = true;
        var set = listObserver;
        if (set is not null)
        {
            foreach (var observer in set)
            {
                try { observer.Emit(value); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        bool replaying = handingActionWhileEmittingQueue;
        isEmitting = false;
        // a replayed emission leaves the queue to the replay that started it
        if (replaying || actionWhileEmittingQueue.Count == 0) return;
        handingActionWhileEmittingQueue = true;
        try
        {
            while (actionWhileEmittingQueue.TryDequeue(out var deferred))
            {
                try { deferred(); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            handingActionWhileEmittingQueue = false;
        }
    }
}
