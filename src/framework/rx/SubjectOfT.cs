using Engine.Core;

namespace Tessel.RxSystem;

/// <summary>
/// A multicast stream of values; each emission carries its own value, also when it is posted or
/// deferred. By default every observer runs on the main thread: an emission asked for on another
/// thread is posted through <see cref="TesselRx.RunAction"/>. Any thread may call every operation.
/// </summary>
/// <remarks>
/// Emit, subscribe, unsubscribe and dispose asked for by the emitting thread during an emission are
/// queued and replayed in order right after the observer walk; the walk covers the observers of the
/// moment it began, so what other threads change meanwhile counts from the next emission. The walk
/// runs over a snapshot of the set that is rebuilt only after a change, so a main-thread emission
/// takes no lock and allocates nothing. Emissions of a subject without the main-thread flag run
/// under the subject's lock, one at a time. One failing observer never stops the others.
/// </remarks>
public sealed class Subject<T> : ISubject<T>
{
    private static readonly string disposedErrorMessage = "Cannot Emit because disposed";
    private static readonly Observer<T>[] none = [];

    /// <summary>True: observers only ever run on the main thread. Set it before the subject is shared.</summary>
    public bool onlyEmitOnMainThread = true;

    // changed under the lock; the walk reads the snapshot, dropped (null) after every change
    private HashSet<Observer<T>>? listObserver = new(ReferenceEqualityComparer.Instance);
    private volatile Observer<T>[]? snapshot = none;
    private volatile bool isDisposed;
    // who is walking the observers: the flag alone on the main-thread path, else also the walker's
    // managed id; only the walking thread touches the queue
    private volatile bool isEmitting;
    private int emittingThread = -1;
    private readonly Queue<Action> actionWhileEmittingQueue = new();
    private bool handingActionWhileEmittingQueue;
    private readonly Lock gate = new();

    public Subject() { }

    public Subject(bool onlyEmitOnMainThread) => this.onlyEmitOnMainThread = onlyEmitOnMainThread;

    private bool IsEmittingHere => onlyEmitOnMainThread
        ? isEmitting && TesselRx.IsMainThread
        : Volatile.Read(ref emittingThread) == Environment.CurrentManagedThreadId;

    /// <summary>Publishes a value. Failures are logged, never thrown.</summary>
    public void Emit(T value)
    {
        if (isDisposed)
        {
            Log.Error(disposedErrorMessage);
            return;
        }
        if (onlyEmitOnMainThread)
        {
            if (!TesselRx.IsMainThread)
            {
                TesselRx.RunAction(PostLater(value));
                return;
            }
            if (isEmitting)
            {
                actionWhileEmittingQueue.Enqueue(EmitLater(value));
                return;
            }
            // every emission of this subject runs on the main thread, so they never overlap
            InternalEmit(value, 0);
            return;
        }
        int me = Environment.CurrentManagedThreadId;
        if (Volatile.Read(ref emittingThread) == me)
        {
            actionWhileEmittingQueue.Enqueue(EmitLater(value));
            return;
        }
        lock (gate) InternalEmit(value, me);
    }

    // closures live in their own methods so the plain path of Emit allocates nothing
    private Action EmitLater(T value) => () => Emit(value);

    private Action PostLater(T value) => () => PostedEmit(value);

    private void PostedEmit(T value)
    {
        if (isDisposed) return;
        if (IsEmittingHere) actionWhileEmittingQueue.Enqueue(EmitLater(value));
        else InternalEmit(value, 0);
    }

    /// <summary>The subscription's handle; null when the subject is disposed or already holds the observer.</summary>
    public Disposable? Subscribe(Observer<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        if (isDisposed)
        {
            Log.Error(disposedErrorMessage);
            return null;
        }
        if (IsEmittingHere)
        {
            // the newcomer misses the running emission; the replay decides whether it is accepted
            actionWhileEmittingQueue.Enqueue(() => Subscribe(observer));
            return new DisposableAction(() => UnSubscribe(observer));
        }
        lock (gate)
        {
            if (isDisposed)
            {
                Log.Error(disposedErrorMessage);
                return null;
            }
            if (!listObserver!.Add(observer))
            {
                Log.Error("Cannot add an observer twice");
                return null;
            }
            snapshot = null;
        }
        return new DisposableAction(() => UnSubscribe(observer));
    }

    /// <summary>Removes the observer; an unknown observer or a disposed subject is ignored.</summary>
    public void UnSubscribe(Observer<T>? observer)
    {
        if (isDisposed) return;
        if (IsEmittingHere)
        {
            actionWhileEmittingQueue.Enqueue(() => UnSubscribe(observer));
            return;
        }
        lock (gate)
        {
            if (isDisposed || observer is null) return;
            if (listObserver!.Remove(observer)) snapshot = null;
        }
    }

    /// <summary>Ends the subject: observers are dropped, later emissions and subscriptions refused. Repeatable.</summary>
    public void Dispose()
    {
        if (IsEmittingHere)
        {
            actionWhileEmittingQueue.Enqueue(Dispose);
            return;
        }
        lock (gate)
        {
            listObserver = null;
            isDisposed = true;
            snapshot = none;
        }
    }

    private void InternalEmit(T value, int me)
    {
        // me is 0 on the main-thread path, where the flag alone tells who walks
        if (me != 0) Volatile.Write(ref emittingThread, me);
        isEmitting = true;
        var observers = snapshot ?? TakeSnapshot();
        foreach (var observer in observers)
        {
            // the callback wrapper is by far the most common observer: call it without interface dispatch
            try
            {
                if (observer is ObserverAction<T> callback) callback.Invoke(value);
                else observer.Emit(value);
            }
            catch (Exception e) { Log.Exception(e); }
        }
        bool replaying = handingActionWhileEmittingQueue;
        isEmitting = false;
        if (me != 0) Volatile.Write(ref emittingThread, -1);
        // a replayed emission leaves the queue to the replay that started it
        if (!replaying && actionWhileEmittingQueue.Count != 0) ReplayDeferred();
    }

    private void ReplayDeferred()
    {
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

    private Observer<T>[] TakeSnapshot()
    {
        lock (gate)
        {
            var current = snapshot;
            if (current is not null) return current;
            var set = listObserver;
            if (set is null || set.Count == 0) current = none;
            else
            {
                current = new Observer<T>[set.Count];
                set.CopyTo(current);
            }
            snapshot = current;
            return current;
        }
    }
}
