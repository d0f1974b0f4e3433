using Engine.Core;

namespace Tessel.RxSystem;

/// <summary>
/// The observer set, its snapshot and the queue of what the emitting thread asks for mid-emission,
/// shared by <see cref="Subject"/> and <see cref="Subject{T}"/>. Each subject keeps its own observer
/// walk so the callback wrapper is still called directly with the value. A struct held in a field of
/// its subject, so it costs neither an allocation nor an indirection; it must never be copied.
/// </summary>
internal struct SubjectCore<TObserver> where TObserver : class
{
    private const string disposedErrorMessage = "Cannot Emit because disposed";
    private static readonly TObserver[] none = [];

    // changed under the lock; the walk reads the snapshot, dropped (null) after every change
    private HashSet<TObserver>? listObserver;
    private volatile TObserver[]? snapshot;
    private volatile bool isDisposed;
    // who is walking the observers: the flag alone on the main-thread path, else also the walker's
    // managed id; only the walking thread touches the queue
    private volatile bool isEmitting;
    private int emittingThread;
    private readonly Queue<Action> actionWhileEmittingQueue;
    private bool handingActionWhileEmittingQueue;
    private readonly Lock gate;

    public SubjectCore()
    {
        listObserver = new HashSet<TObserver>(ReferenceEqualityComparer.Instance);
        snapshot = none;
        emittingThread = -1;
        actionWhileEmittingQueue = new Queue<Action>();
        gate = new Lock();
    }

    /// <summary>Held by every emission of a subject without the main-thread flag.</summary>
    public readonly Lock Gate => gate;

    public readonly bool IsDisposed => isDisposed;

    /// <summary>A walk is running; on the main-thread path only the main thread walks.</summary>
    public readonly bool IsEmitting => isEmitting;

    public bool IsWalkedBy(int managedThreadId) => Volatile.Read(ref emittingThread) == managedThreadId;

    public bool IsEmittingHere(bool onlyEmitOnMainThread) => onlyEmitOnMainThread
        ? isEmitting && TesselRx.IsMainThread
        : IsWalkedBy(Environment.CurrentManagedThreadId);

    /// <summary>True (and an error log) when the subject is disposed.</summary>
    public readonly bool RefuseIfDisposed()
    {
        if (!isDisposed) return false;
        Log.Error(disposedErrorMessage);
        return true;
    }

    /// <summary>Queues <paramref name="action"/> for the replay after the running walk; walking thread only.</summary>
    public readonly void Defer(Action action) => actionWhileEmittingQueue.Enqueue(action);

    /// <summary>Adds the observer; false (logged) when the subject is disposed or already holds it.</summary>
    public bool TryAdd(TObserver observer)
    {
        lock (gate)
        {
            if (isDisposed)
            {
                Log.Error(disposedErrorMessage);
                return false;
            }
            if (!listObserver!.Add(observer))
            {
                Log.Error("Cannot add an observer twice");
                return false;
            }
            snapshot = null;
        }
        return true;
    }

    public void Remove(TObserver? observer)
    {
        lock (gate)
        {
            if (isDisposed || observer is null) return;
            if (listObserver!.Remove(observer)) snapshot = null;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            listObserver = null;
            isDisposed = true;
            snapshot = none;
        }
    }

    /// <summary>Marks the walk as running and gives the observers to walk; <paramref name="me"/> is 0 on the main-thread path.</summary>
    public TObserver[] BeginWalk(int me)
    {
        // on the main-thread path the flag alone tells who walks
        if (me != 0) Volatile.Write(ref emittingThread, me);
        isEmitting = true;
        return snapshot ?? TakeSnapshot();
    }

    /// <summary>Ends the walk begun by <see cref="BeginWalk"/> and replays what it deferred.</summary>
    public void EndWalk(int me)
    {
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

    private TObserver[] TakeSnapshot()
    {
        lock (gate)
        {
            var current = snapshot;
            if (current is not null) return current;
            var set = listObserver;
            if (set is null || set.Count == 0) current = none;
            else
            {
                current = new TObserver[set.Count];
                set.CopyTo(current);
            }
            snapshot = current;
            return current;
        }
    }
}
