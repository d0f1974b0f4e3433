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
public sealed class Subject<T> : ISubject<T>, ICloneFresh
{
    /// <summary>True: observers only ever run on the main thread. Set it before the subject is shared.</summary>
    public bool onlyEmitOnMainThread = true;

    private SubjectCore<Observer<T>> core = new();

    public Subject() { }

    public Subject(bool onlyEmitOnMainThread) => this.onlyEmitOnMainThread = onlyEmitOnMainThread;

    // a cloned component gets its own stream: the template's observers stay with the template
    object ICloneFresh.CloneFresh(CloneContext context) => new Subject<T>(onlyEmitOnMainThread);

    private bool IsEmittingHere => core.IsEmittingHere(onlyEmitOnMainThread);

    /// <summary>Publishes a value. Failures are logged, never thrown.</summary>
    public void Emit(T value)
    {
        if (core.RefuseIfDisposed()) return;
        if (onlyEmitOnMainThread)
        {
            if (!TesselRx.IsMainThread)
            {
                TesselRx.RunAction(PostLater(value));
                return;
            }
            if (core.IsEmitting)
            {
                core.Defer(EmitLater(value));
                return;
            }
            // every emission of this subject runs on the main thread, so they never overlap
            InternalEmit(value, 0);
            return;
        }
        int me = Environment.CurrentManagedThreadId;
        if (core.IsWalkedBy(me))
        {
            core.Defer(EmitLater(value));
            return;
        }
        lock (core.Gate) InternalEmit(value, me);
    }

    // closures live in their own methods so the plain path of Emit allocates nothing
    private Action EmitLater(T value) => () => Emit(value);

    private Action PostLater(T value) => () => PostedEmit(value);

    private void PostedEmit(T value)
    {
        if (core.IsDisposed) return;
        if (IsEmittingHere) core.Defer(EmitLater(value));
        else InternalEmit(value, 0);
    }

    /// <summary>The subscription's handle; null when the subject is disposed or already holds the observer.</summary>
    public Disposable? Subscribe(Observer<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        if (core.RefuseIfDisposed()) return null;
        if (IsEmittingHere)
        {
            // the newcomer misses the running emission; the replay decides whether it is accepted
            core.Defer(() => Subscribe(observer));
            return new DisposableAction(() => UnSubscribe(observer));
        }
        return core.TryAdd(observer) ? new DisposableAction(() => UnSubscribe(observer)) : null;
    }

    /// <summary>Removes the observer; an unknown observer or a disposed subject is ignored.</summary>
    public void UnSubscribe(Observer<T>? observer)
    {
        if (core.IsDisposed) return;
        if (IsEmittingHere)
        {
            core.Defer(() => UnSubscribe(observer));
            return;
        }
        core.Remove(observer);
    }

    /// <summary>Ends the subject: observers are dropped, later emissions and subscriptions refused. Repeatable.</summary>
    public void Dispose()
    {
        if (IsEmittingHere)
        {
            core.Defer(Dispose);
            return;
        }
        core.Dispose();
    }

    private void InternalEmit(T value, int me)
    {
        var observers = core.BeginWalk(me);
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
        core.EndWalk(me);
    }
}
