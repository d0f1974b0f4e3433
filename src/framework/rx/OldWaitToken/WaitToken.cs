using Engine.Core;

namespace Tessel.RxSystem.OldWaitToken;

/// <summary>
/// A token without a result. The earlier generation of the completion token, kept beside the current one: it ends once
/// (first outcome wins), runs its callbacks on the main thread, and passes its outcome to the tokens
/// registered with <see cref="NotifyOtherWhenFinished"/>. No parent, no time-out. Any thread.
/// </summary>
public class WaitToken : CustomWait, ILegacyWaitToken<WaitToken>
{
    private LegacyTokenState<WaitToken> state;

    public WaitToken() : this(true) { }

    public WaitToken(bool startWaitNow) => state = new LegacyTokenState<WaitToken>(startWaitNow);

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

    public void SetSuccess()
    {
        lock (state.Gate)
        {
            if (IsFinished)
            {
                Log.Error("WaitToken finished, cannot set success!");
                return;
            }
            state.MarkSucceeded();
        }
        state.Finished(this);
        state.ForEachChild(static c => c.SetSuccess());
    }

    public static WaitToken CreateSucceeded()
    {
        var token = new WaitToken();
        token.SetSuccess();
        return token;
    }

    public void Cancel() => state.Cancel(this);

    public void SetFault(long? errorCode, string? errorMessage, System.Exception? exception) =>
        state.SetFault(this, errorCode, errorMessage, exception);

    public void SetFault(System.Exception exception) => SetFault(null, null, exception);

    public void SetFault(long errorCode) => SetFault(errorCode, null, null);

    public void SetFault(string errorMessage) => SetFault(null, errorMessage, null);

    public void SetFault(long errorCode, string errorMessage) => SetFault(errorCode, errorMessage, null);

    public static WaitToken CreateCanceled()
    {
        var token = new WaitToken();
        token.Cancel();
        return token;
    }

    public static WaitToken CreateFaulted(long? errorCode, string? errorMessage, System.Exception? exception)
    {
        var token = new WaitToken();
        token.SetFault(errorCode, errorMessage, exception);
        return token;
    }

    public static WaitToken CreateFaulted(System.Exception exception) => CreateFaulted(null, null, exception);

    public static WaitToken CreateFaulted(long errorCode) => CreateFaulted(errorCode, null, null);

    public static WaitToken CreateFaulted(string errorMessage) => CreateFaulted(null, errorMessage, null);

    public static WaitToken CreateFaulted(long errorCode, string errorMessage) => CreateFaulted(errorCode, errorMessage, null);

    /// <summary>The same three lines as the current tokens give; null (logged) when unfinished or not faulted.</summary>
    public virtual string? FaultToString() => state.FaultToString();

    /// <summary>Runs <paramref name="callback"/> on the main thread once the token has finished (at once when it has, on the main thread).</summary>
    public WaitToken OnFinish(Action<WaitToken> callback)
    {
        state.OnFinish(this, callback);
        return this;
    }

    /// <summary>Completes with the token once it has finished, whatever the outcome; completed by the setter, nothing polls.</summary>
    public Task<WaitToken> WaitTask() => state.WaitTask(this);

    /// <summary>Gives <paramref name="other"/> this token's outcome when it finishes, or at once when it has.</summary>
    public void NotifyOtherWhenFinished(WaitToken other) => state.NotifyOtherWhenFinished(this, other);

    /// <summary>Ends this token with <paramref name="other"/>'s outcome.</summary>
    public void WaitOtherFinished(WaitToken other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.NotifyOtherWhenFinished(this);
    }

    void ILegacyWaitToken<WaitToken>.GiveResultsTo(WaitToken other) => other.SetSuccess();
}
