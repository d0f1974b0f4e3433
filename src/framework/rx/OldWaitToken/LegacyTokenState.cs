using Engine.Core;

namespace Tessel.RxSystem.OldWaitToken;

/// <summary>What the shared state needs of its token: the outcome setters it passes to children.</summary>
internal interface ILegacyWaitToken<in TToken>
{
    void Cancel();

    void SetFault(long? errorCode, string? errorMessage, System.Exception? exception);

    string? FaultToString();

    /// <summary>Gives <paramref name="other"/> this succeeded token's result(s).</summary>
    void GiveResultsTo(TToken other);
}

/// <summary>
/// The outcome, callbacks, wait task and children of a legacy token, and the steps that are the same
/// for every arity. A struct held in a field of its token, so a token costs no extra allocation; it
/// must only be used through that field, never copied.
/// </summary>
internal struct LegacyTokenState<TToken> where TToken : class, ILegacyWaitToken<TToken>
{
    private readonly object gate;
    private volatile bool isSucceeded;
    private volatile bool isCanceled;
    private volatile bool isFaulted;
    private volatile bool isStartedWait;
    private long? errorCode;
    private string? errorMessage;
    private System.Exception? exception;
    private System.Exception? exceptionFromErrorCodeAndMessage;
    private List<Action<TToken>>? listOnFinish;
    private TaskCompletionSource<TToken>? waitTask;
    private List<TToken>? listChild;

    public LegacyTokenState(bool startWaitNow)
    {
        gate = new object();
        isStartedWait = startWaitNow;
    }

    /// <summary>Guards every outcome change; the token's own result setters take it too.</summary>
    public readonly object Gate => gate;

    public readonly bool IsFinished => isSucceeded || isCanceled || isFaulted;

    public readonly bool IsSucceeded => isSucceeded;

    public readonly bool IsCanceled => isCanceled;

    public readonly bool IsFaulted => isFaulted;

    public readonly long? ErrorCode => errorCode;

    public readonly string? ErrorMessage => errorMessage;

    public bool IsStartedWait
    {
        readonly get => isStartedWait;
        set => isStartedWait = value;
    }

    /// <summary>Call under <see cref="Gate"/> once every result is stored, then <see cref="Finished"/> outside it.</summary>
    public void MarkSucceeded() => isSucceeded = true;

    public System.Exception? GetException(TToken owner)
    {
        if (!IsFinished || !isFaulted) return null;
        if (exception is not null) return exception;
        lock (gate) return exceptionFromErrorCodeAndMessage ??= new System.Exception(owner.FaultToString());
    }

    public void Cancel(TToken owner)
    {
        lock (gate)
        {
            if (IsFinished)
            {
                Log.Warning("WaitToken finished, cannot cancel!");
                return;
            }
            isCanceled = true;
        }
        Finished(owner);
        var children = listChild;
        if (children is null) return;
        for (int i = 0; i < children.Count; i++) children[i].Cancel();
    }

    public void SetFault(TToken owner, long? errorCode, string? errorMessage, System.Exception? exception)
    {
        lock (gate)
        {
            if (IsFinished)
            {
                Log.Error("WaitToken finished, cannot set fault!");
                return;
            }
            this.errorMessage = errorMessage;
            this.errorCode = errorCode;
            this.exception = exception;
            isFaulted = true;
        }
        Finished(owner);
        var children = listChild;
        if (children is null) return;
        for (int i = 0; i < children.Count; i++) children[i].SetFault(errorCode, errorMessage, exception);
    }

    public readonly string? FaultToString() =>
        TokenFault.Describe(IsFinished, isFaulted, errorCode, errorMessage, exception);

    public void OnFinish(TToken owner, Action<TToken> callback)
    {
        lock (gate)
        {
            if (!IsFinished)
            {
                (listOnFinish ??= new List<Action<TToken>>()).Add(callback);
                return;
            }
        }
        if (TesselRx.IsMainThread) TryInvoke(owner, callback);
        else TesselRx.RunAction(() => TryInvoke(owner, callback));
    }

    public Task<TToken> WaitTask(TToken owner)
    {
        TaskCompletionSource<TToken> source;
        lock (gate)
        {
            if (waitTask is not null) return waitTask.Task;
            source = waitTask = new TaskCompletionSource<TToken>(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        if (IsFinished) source.TrySetResult(owner);
        return source.Task;
    }

    public void NotifyOtherWhenFinished(TToken owner, TToken other)
    {
        ArgumentNullException.ThrowIfNull(other);
        lock (gate)
        {
            if (!IsFinished)
            {
                listChild ??= new List<TToken>();
                if (!listChild.Contains(other)) listChild.Add(other);
                return;
            }
        }
        if (isCanceled) other.Cancel();
        else if (isFaulted) other.SetFault(errorCode, errorMessage, exception);
        else owner.GiveResultsTo(other);
    }

    /// <summary>Runs once, right after the outcome was stored and the lock released.</summary>
    public readonly void Finished(TToken owner)
    {
        TaskCompletionSource<TToken>? source;
        lock (gate) source = waitTask;
        source?.TrySetResult(owner);
        // no callback joins once the token has finished, so the list seen here is the final one
        var callbacks = listOnFinish;
        if (callbacks is null) return;
        if (TesselRx.IsMainThread) RunCallbacks(owner, callbacks);
        else TesselRx.RunAction(() => RunCallbacks(owner, callbacks));
    }

    public readonly void ForEachChild(Action<TToken> action)
    {
        var list = listChild;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) action(list[i]);
    }

    private static void RunCallbacks(TToken owner, List<Action<TToken>> callbacks)
    {
        for (int i = 0; i < callbacks.Count; i++) TryInvoke(owner, callbacks[i]);
    }

    private static void TryInvoke(TToken owner, Action<TToken> callback)
    {
        try { callback(owner); }
        catch (System.Exception e) { Log.Exception(e); }
    }
}
