using System.Collections;
using Engine.Core;
using Engine.Time;

/// <summary>
/// The self-typed layer of the tokens (<typeparamref name="T"/> is the concrete token class): completion
/// callbacks, which always run on the main thread, child tokens, which receive the same outcome on the
/// setting thread, time-out callbacks and the factories.
/// </summary>
public abstract class WaitTokenBase<T> : WaitTokenBase where T : WaitTokenBase<T>, new()
{
    private List<Action<T>>? listOnFinish;
    private TaskCompletionSource<T>? waitTask;
    private List<T>? listChild;
    private T? parent;

    protected WaitTokenBase() : base(true) { }

    protected WaitTokenBase(bool startWaitNow) : base(startWaitNow) { }

    private T Self => (T)this;

    /// <summary>
    /// Runs <paramref name="callback"/> on the main thread when the token finishes: at once when it has
    /// already finished and this is the main thread, in the next frame from another thread.
    /// </summary>
    public T OnFinish(Action<T> callback)
    {
        lock (objectLock)
        {
            if (!IsFinished)
            {
                (listOnFinish ??= new List<Action<T>>()).Add(callback);
                return Self;
            }
        }
        InvokeActionInMainThread(callback);
        return Self;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once, at the first frame check after the token finished or after
    /// more than <paramref name="timeOut"/> seconds (unscaled when <paramref name="useUnscaledTime"/>);
    /// the callback tells the two apart by <see cref="WaitTokenBase.IsFinished"/>. A time-out leaves the token untouched.
    /// </summary>
    public T OnFinishTimeOut(Action<T> callback, float timeOut, bool useUnscaledTime)
    {
        if (IsFinished)
        {
            InvokeActionInMainThread(callback);
            return Self;
        }
        var routine = TimeOutRoutine(callback, timeOut, useUnscaledTime);
        if (TesselRx.IsMainThread) TesselRx.RunRoutine(routine);
        else TesselRx.RunRoutineAsync(routine);
        return Self;
    }

    public T OnFinishTimeOutScaledTime(Action<T> callback, float timeOut) => OnFinishTimeOut(callback, timeOut, false);

    public T OnFinishTimeOutUnscaledTime(Action<T> callback, float timeOut) => OnFinishTimeOut(callback, timeOut, true);

    private IEnumerator TimeOutRoutine(Action<T> callback, float timeOut, bool useUnscaledTime)
    {
        float start = useUnscaledTime ? Clock.UnscaledTime : Clock.Time;
        yield return null;
        while (true)
        {
            float now = useUnscaledTime ? Clock.UnscaledTime : Clock.Time;
            if (IsFinished || now - start > timeOut)
            {
                InvokeActionInMainThread(callback);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The typed twin of <see cref="WaitTokenBase.WaitTaskBase"/>.</summary>
    public Task<T> WaitTask()
    {
        TaskCompletionSource<T> source;
        lock (objectLock)
        {
            if (waitTask is not null) return waitTask.Task;
            source = waitTask = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        if (IsFinished) source.TrySetResult(Self);
        return source.Task;
    }

    /// <summary>Makes <paramref name="child"/> receive this token's outcome (at once when this token has finished).</summary>
    public void AddChild(T child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (ReferenceEquals(child, this))
        {
            Log.Error("Cannot add self is child");
            return;
        }
        if (ReferenceEquals(child.parent, this)) return;
        if (child.parent is not null)
        {
            Log.Error("This child already has parent");
            return;
        }
        child.parent = Self;
        lock (objectLock)
        {
            if (!IsFinished)
            {
                listChild ??= new List<T>();
                if (!listChild.Contains(child)) listChild.Add(child);
                return;
            }
        }
        if (isCanceled) child.Cancel();
        else if (isFaulted) child.SetFault(errorCode, errorMessage, rawException);
        else SetResultFromThisToOther(child);
    }

    public T CreateChild()
    {
        var child = new T();
        AddChild(child);
        return child;
    }

    public void SetParent(T parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        parent.AddChild(Self);
    }

    public static T CreateCanceled()
    {
        var token = new T();
        token.Cancel();
        return token;
    }

    public static T CreateFaulted(long? errorCode, string? errorMessage, System.Exception? rawException)
    {
        var token = new T();
        token.SetFault(errorCode, errorMessage, rawException);
        return token;
    }

    public static T CreateFaulted(System.Exception exception) => CreateFaulted(null, null, exception);

    public static T CreateFaulted(long errorCode) => CreateFaulted(errorCode, null, null);

    public static T CreateFaulted(string errorMessage) => CreateFaulted(null, errorMessage, null);

    public static T CreateFaulted(long errorCode, string errorMessage) => CreateFaulted(errorCode, errorMessage, null);

    protected void TryInvokeAction(Action<T> callback)
    {
        try { callback(Self); }
        catch (System.Exception e) { Log.Exception(e); }
    }

    protected void InvokeActionInMainThread(Action<T> callback)
    {
        if (TesselRx.IsMainThread) TryInvokeAction(callback);
        else TesselRx.RunAction(() => TryInvokeAction(callback));
    }

    protected override void InvokeListActionInMainThread()
    {
        if (listOnFinish is null) return;
        if (TesselRx.IsMainThread) RunCallbacks();
        else TesselRx.RunAction(RunCallbacks);
    }

    // the list is complete once the token has finished: registration only appends to an unfinished token
    private void RunCallbacks()
    {
        var list = listOnFinish!;
        for (int i = 0; i < list.Count; i++) TryInvokeAction(list[i]);
    }

    protected override void CancelForListChild()
    {
        var list = listChild;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) list[i].Cancel();
    }

    protected override void SetFaultForListChild(long? errorCode, string? errorMessage, System.Exception? rawException)
    {
        var list = listChild;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) list[i].SetFault(errorCode, errorMessage, rawException);
    }

    /// <summary>Runs <paramref name="action"/> on every child, in the order they were added.</summary>
    private protected void ForEachChild(Action<T> action)
    {
        var list = listChild;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) action(list[i]);
    }

    /// <summary>Gives <paramref name="other"/> this token's result(s).</summary>
    protected abstract void SetResultFromThisToOther(T other);

    private protected override void CompleteWaitTasks()
    {
        base.CompleteWaitTasks();
        TaskCompletionSource<T>? source;
        lock (objectLock) source = waitTask;
        source?.TrySetResult(Self);
    }
}
