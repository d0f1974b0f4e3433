using Engine.Core;

namespace Tessel.RxSystem.OldWaitToken;

/// <summary>
/// A token with two results set separately. The earlier generation of the completion token, kept beside the current one: it ends once
/// (first outcome wins), runs its callbacks on the main thread, and passes its outcome to the tokens
/// registered with <see cref="NotifyOtherWhenFinished"/>. No parent, no time-out. Any thread.
/// </summary>
public class WaitToken<T1, T2> : CustomWait, ILegacyWaitToken<WaitToken<T1, T2>>
{
    private ResultPair<T1, T2> results;
    private LegacyTokenState<WaitToken<T1, T2>> state;

    public WaitToken() : this(true) { }

    public WaitToken(bool startWaitNow) => state = new LegacyTokenState<WaitToken<T1, T2>>(startWaitNow);

    public bool IsFinished => state.IsFinished;

    public bool IsSucceeded => state.IsSucceeded;

    public bool IsCanceled => state.IsCanceled;

    public bool IsFaulted => state.IsFaulted;

    public bool IsFaultedOrCanceled => state.IsFaulted || state.IsCanceled;

    public bool IsStartedWait
    {
        get => state.IsStartedWait;
        private set => state.IsStartedWait = value;
    }

    public bool IsWaiting => state.IsStartedWait && !IsFinished;

    public long? ErrorCode => state.ErrorCode;

    public string? ErrorMessage => state.ErrorMessage;

    public override bool KeepWaiting => !IsFinished;

    public System.Exception? Exception => state.GetException(this);

    public void StartWait() => IsStartedWait = true;

    public T1 Result1
    {
        get
        {
            CheckReadable();
            return results.First;
        }
    }

    public T2 Result2
    {
        get
        {
            CheckReadable();
            return results.Second;
        }
    }

    private void CheckReadable()
    {
        TokenFault.ThrowIfNoResult(IsFinished, IsCanceled, IsFaulted ? Exception : null);
    }

    public void SetResult1(T1 result1)
    {
        bool finishedNow;
        lock (state.Gate)
        {
            if (!results.TrySetFirst(result1, IsFinished)) return;
            // the token has succeeded once both results are stored
            finishedNow = results.IsComplete;
            if (finishedNow) state.MarkSucceeded();
        }
        if (finishedNow) state.Finished(this);
        state.ForEachChild(c => c.SetResult1(result1));
    }

    public void SetResult2(T2 result2)
    {
        bool finishedNow;
        lock (state.Gate)
        {
            if (!results.TrySetSecond(result2, IsFinished)) return;
            // the token has succeeded once both results are stored
            finishedNow = results.IsComplete;
            if (finishedNow) state.MarkSucceeded();
        }
        if (finishedNow) state.Finished(this);
        state.ForEachChild(c => c.SetResult2(result2));
    }

    public static WaitToken<T1, T2> CreateSucceeded(T1 result1, T2 result2)
    {
        var token = new WaitToken<T1, T2>();
        token.SetResult1(result1);
        token.SetResult2(result2);
        return token;
    }

    public void Cancel() => state.Cancel(this);

    public void SetFault(long? errorCode, string? errorMessage, System.Exception? exception) =>
        state.SetFault(this, errorCode, errorMessage, exception);

    public void SetFault(System.Exception exception) => SetFault(null, null, exception);

    public void SetFault(long errorCode) => SetFault(errorCode, null, null);

    public void SetFault(string errorMessage) => SetFault(null, errorMessage, null);

    public void SetFault(long errorCode, string errorMessage) => SetFault(errorCode, errorMessage, null);

    public static WaitToken<T1, T2> CreateCanceled()
    {
        var token = new WaitToken<T1, T2>();
        token.Cancel();
        return token;
    }

    public static WaitToken<T1, T2> CreateFaulted(long? errorCode, string? errorMessage, System.Exception? exception)
    {
        var token = new WaitToken<T1, T2>();
        token.SetFault(errorCode, errorMessage, exception);
        return token;
    }

    public static WaitToken<T1, T2> CreateFaulted(System.Exception exception) => CreateFaulted(null, null, exception);

    public static WaitToken<T1, T2> CreateFaulted(long errorCode) => CreateFaulted(errorCode, null, null);

    public static WaitToken<T1, T2> CreateFaulted(string errorMessage) => CreateFaulted(null, errorMessage, null);

    public static WaitToken<T1, T2> CreateFaulted(long errorCode, string errorMessage) => CreateFaulted(errorCode, errorMessage, null);

    /// <summary>The same three lines as the current tokens give; null (logged) when unfinished or not faulted.</summary>
    public virtual string? FaultToString() => state.FaultToString();

    /// <summary>Runs <paramref name="callback"/> on the main thread once the token has finished (at once when it has, on the main thread).</summary>
    public WaitToken<T1, T2> OnFinish(Action<WaitToken<T1, T2>> callback)
    {
        state.OnFinish(this, callback);
        return this;
    }

    /// <summary>Completes with the token once it has finished, whatever the outcome; completed by the setter, nothing polls.</summary>
    public Task<WaitToken<T1, T2>> WaitTask() => state.WaitTask(this);

    /// <summary>Gives <paramref name="other"/> this token's outcome when it finishes, or at once when it has.</summary>
    public void NotifyOtherWhenFinished(WaitToken<T1, T2> other) => state.NotifyOtherWhenFinished(this, other);

    /// <summary>Ends this token with <paramref name="other"/>'s outcome.</summary>
    public void WaitOtherFinished(WaitToken<T1, T2> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.NotifyOtherWhenFinished(this);
    }

    void ILegacyWaitToken<WaitToken<T1, T2>>.GiveResultsTo(WaitToken<T1, T2> other)
    {
        other.SetResult1(results.First);
        other.SetResult2(results.Second);
    }
}
