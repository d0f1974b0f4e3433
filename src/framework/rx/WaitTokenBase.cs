using Engine.Core;

/// <summary>
/// A one-shot completion object: it ends exactly once, with a result, a cancellation or a fault, and
/// the first outcome wins. A step routine can yield it (it waits while the token is unfinished), and
/// asynchronous code can await it. Outcomes may be set from any thread.
/// </summary>
public abstract class WaitTokenBase : CustomWait
{
    protected readonly object objectLock = new();
    private volatile bool isStartedWait;
    private protected volatile bool isCanceled;
    private protected volatile bool isFaulted;
    private protected long? errorCode;
    private protected string? errorMessage;
    private protected System.Exception? rawException;
    private System.Exception? faultStringException;
    private TaskCompletionSource<WaitTokenBase>? waitTaskBase;

    private protected WaitTokenBase(bool startWaitNow) => isStartedWait = startWaitNow;

    public abstract bool IsFinished { get; }

    /// <summary>True only when the token ended with its result(s), not canceled or faulted.</summary>
    public abstract bool HasResulted { get; }

    public bool IsCanceled => isCanceled;

    public bool IsFaulted => isFaulted;

    public bool IsFaultedOrCanceled => isFaulted || isCanceled;

    public bool HasResultedOrUnfinished => HasResulted || !IsFinished;

    public bool IsUnfinished => !IsFinished;

    public bool IsStartedWait => isStartedWait;

    public bool IsWaiting => isStartedWait && !IsFinished;

    public long? ErrorCode => errorCode;

    public string? ErrorMessage => errorMessage;

    /// <summary>A routine that yields the token waits while it is unfinished.</summary>
    public override bool KeepWaiting => IsUnfinished;

    /// <summary>
    /// The fault's exception: the one given with the fault, else one built once from
    /// <see cref="FaultToString"/>. Null when the token is unfinished or not faulted. Never throws.
    /// </summary>
    public System.Exception? Exception
    {
        get
        {
            if (!IsFinished || !isFaulted) return null;
            if (rawException is not null) return rawException;
            lock (objectLock) return faultStringException ??= new System.Exception(FaultToString());
        }
    }

    public void StartWait() => isStartedWait = true;

    /// <summary>Ends the token as canceled; on a finished token logs a warning and changes nothing.</summary>
    public void Cancel()
    {
        lock (objectLock)
        {
            if (!IsFinished) isCanceled = true;
            else
            {
                Log.Warning("WaitToken finished, cannot cancel!");
                return;
            }
        }
        AfterFinish();
        CancelForListChild();
    }

    /// <summary>Ends the token as faulted; on a finished token logs an error and changes nothing.</summary>
    public void SetFault(long? errorCode, string? errorMessage, System.Exception? rawException)
    {
        lock (objectLock)
        {
            if (IsFinished)
            {
                Log.Error("WaitToken finished, cannot set fault!");
                return;
            }
            this.errorMessage = errorMessage;
            this.errorCode = errorCode;
            this.rawException = rawException;
            isFaulted = true;
        }
        AfterFinish();
        SetFaultForListChild(errorCode, errorMessage, rawException);
    }

    public void SetFault(System.Exception exception) => SetFault(null, null, exception);

    public void SetFault(long errorCode) => SetFault(errorCode, null, null);

    public void SetFault(string errorMessage) => SetFault(null, errorMessage, null);

    public void SetFault(long errorCode, string errorMessage) => SetFault(errorCode, errorMessage, null);

    /// <summary>Faults <paramref name="other"/> with this token's code, message and exception, faulted or not.</summary>
    public void SetFaultToOther(WaitTokenBase other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.SetFault(errorCode, errorMessage, rawException);
    }

    /// <summary>
    /// Up to three lines, each ended by a line feed: "Error Code: ", "Error Message: ", "Exception: ".
    /// Null (and an error log) when the token is unfinished or not faulted.
    /// </summary>
    public virtual string? FaultToString() =>
        TokenFault.Describe(IsFinished, isFaulted, errorCode, errorMessage, rawException);

    /// <summary>
    /// A task that completes with the token once it has finished, whatever the outcome. It is completed
    /// by the outcome's setter (nothing polls); awaited on the main thread, the code after the await
    /// resumes there through the engine's synchronisation context.
    /// </summary>
    public Task<WaitTokenBase> WaitTaskBase()
    {
        TaskCompletionSource<WaitTokenBase> source;
        lock (objectLock)
        {
            if (waitTaskBase is not null) return waitTaskBase.Task;
            source = waitTaskBase = new TaskCompletionSource<WaitTokenBase>(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        if (IsFinished) source.TrySetResult(this);
        return source.Task;
    }

    protected abstract void CancelForListChild();

    protected abstract void SetFaultForListChild(long? errorCode, string? errorMessage, System.Exception? rawException);

    protected abstract void InvokeListActionInMainThread();

    /// <summary>Runs once, right after the outcome was stored and the lock released.</summary>
    private protected void AfterFinish()
    {
        CompleteWaitTasks();
        InvokeListActionInMainThread();
    }

    private protected virtual void CompleteWaitTasks()
    {
        TaskCompletionSource<WaitTokenBase>? source;
        lock (objectLock) source = waitTaskBase;
        source?.TrySetResult(this);
    }
}
