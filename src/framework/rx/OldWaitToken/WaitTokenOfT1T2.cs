using System.Globalization;
using System.Text;
using Engine.Core;

namespace Tessel.RxSystem.OldWaitToken;

/// <summary>
/// A token with two results set separately. The earlier generation of the completion token, kept beside the current one: it ends once
/// (first outcome wins), runs its callbacks on the main thread, and passes its outcome to the tokens
/// registered with <see cref="NotifyOtherWhenFinished"/>. No parent, no time-out. Any thread.
/// </summary>
public class WaitToken<T1, T2> : CustomWait
{
    private T1 result1 = default!;
    private T2 result2 = default!;
    private volatile bool hasResult1;
    private volatile bool hasResult2;
    private volatile bool isCanceled;
    private volatile bool isFaulted;
    private long? errorCode;
    private string? errorMessage;
    private System.Exception? exception;
    private System.Exception? exceptionFromErrorCodeAndMessage;
    private List<Action<WaitToken<T1, T2>>>? listOnFinish;
    private TaskCompletionSource<WaitToken<T1, T2>>? waitTask;
    private List<WaitToken<T1, T2>>? listChild;
    private readonly object objectLock = new();
    private volatile bool isStartedWait;

    public WaitToken() : this(true) { }

    public WaitToken(bool startWaitNow) => isStartedWait = startWaitNow;

    public bool IsFinished => (hasResult1 && hasResult2) || isCanceled || isFaulted;

    public bool IsSucceeded => hasResult1 && hasResult2;

    public bool IsCanceled => isCanceled;

    public bool IsFaulted => isFaulted;

    public bool IsFaultedOrCanceled => isFaulted || isCanceled;

    public bool IsStartedWait
    {
        get => isStartedWait;
        private set => isStartedWait = value;
    }

    public bool IsWaiting => isStartedWait && !IsFinished;

    public long? ErrorCode => errorCode;

    public string? ErrorMessage => errorMessage;

    public override bool KeepWaiting => !IsFinished;

    public System.Exception? Exception
    {
        get
        {
            if (!IsFinished || !isFaulted) return null;
            if (exception is not null) return exception;
            lock (objectLock) return exceptionFromErrorCodeAndMessage ??= new System.Exception(FaultToString());
        }
    }

    public void StartWait() => IsStartedWait = true;

    public T1 Result1
    {
        get
        {
            CheckReadable();
            return result1;
        }
    }

    public T2 Result2
    {
        get
        {
            CheckReadable();
            return result2;
        }
    }

    private void CheckReadable()
    {
        if (!IsFinished) throw new NullReferenceException("WaitToken is not finished. Please wait!");
        if (isCanceled) throw new System.Exception("No result because was canceled");
        if (isFaulted) throw Exception!;
    }

    public void SetResult1(T1 result1)
    {
        bool finishedNow;
        lock (objectLock)
        {
            if (IsFinished)
            {
                Log.Error("WaitToken finished, cannot set result!");
                return;
            }
            if (hasResult1)
            {
                Log.Error("Result 1 has been set, cannot set again!");
                return;
            }
            this.result1 = result1;
            hasResult1 = true;
            finishedNow = hasResult2;
        }
        if (finishedNow) Finished();
        ForEachChild(c => c.SetResult1(result1));
    }

    public void SetResult2(T2 result2)
    {
        bool finishedNow;
        lock (objectLock)
        {
            if (IsFinished)
            {
                Log.Error("WaitToken finished, cannot set result!");
                return;
            }
            if (hasResult2)
            {
                Log.Error("Result 2 has been set, cannot set again!");
                return;
            }
            this.result2 = result2;
            hasResult2 = true;
            finishedNow = hasResult1;
        }
        if (finishedNow) Finished();
        ForEachChild(c => c.SetResult2(result2));
    }

    public static WaitToken<T1, T2> CreateSucceeded(T1 result1, T2 result2)
    {
        var token = new WaitToken<T1, T2>();
        token.SetResult1(result1);
        token.SetResult2(result2);
        return token;
    }

    public void Cancel()
    {
        lock (objectLock)
        {
            if (IsFinished)
            {
                Log.Warning("WaitToken finished, cannot cancel!");
                return;
            }
            isCanceled = true;
        }
        Finished();
        ForEachChild(static c => c.Cancel());
    }

    public void SetFault(long? errorCode, string? errorMessage, System.Exception? exception)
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
            this.exception = exception;
            isFaulted = true;
        }
        Finished();
        ForEachChild(c => c.SetFault(errorCode, errorMessage, exception));
    }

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
    public virtual string? FaultToString()
    {
        if (!IsFinished)
        {
            Log.Error("Cannot get fault string because wait token is not finished");
            return null;
        }
        if (!isFaulted)
        {
            Log.Error("Cannot get fault string because wait token is not fault");
            return null;
        }
        var sb = new StringBuilder();
        if (errorCode is long code) sb.Append("Error Code: ").Append(code.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (errorMessage is not null) sb.Append("Error Message: ").Append(errorMessage).Append('\n');
        if (exception is not null) sb.Append("Exception: ").Append(exception.ToString()).Append('\n');
        return sb.ToString();
    }

    /// <summary>Runs <paramref name="callback"/> on the main thread once the token has finished (at once when it has, on the main thread).</summary>
    public WaitToken<T1, T2> OnFinish(Action<WaitToken<T1, T2>> callback)
    {
        lock (objectLock)
        {
            if (!IsFinished)
            {
                (listOnFinish ??= new List<Action<WaitToken<T1, T2>>>()).Add(callback);
                return this;
            }
        }
        if (TesselRx.IsMainThread) TryInvoke(callback);
        else TesselRx.RunAction(() => TryInvoke(callback));
        return this;
    }

    /// <summary>Completes with the token once it has finished, whatever the outcome; completed by the setter, nothing polls.</summary>
    public Task<WaitToken<T1, T2>> WaitTask()
    {
        TaskCompletionSource<WaitToken<T1, T2>> source;
        lock (objectLock)
        {
            if (waitTask is not null) return waitTask.Task;
            source = waitTask = new TaskCompletionSource<WaitToken<T1, T2>>(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        if (IsFinished) source.TrySetResult(this);
        return source.Task;
    }

    /// <summary>Gives <paramref name="other"/> this token's outcome when it finishes, or at once when it has.</summary>
    public void NotifyOtherWhenFinished(WaitToken<T1, T2> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        lock (objectLock)
        {
            if (!IsFinished)
            {
                listChild ??= new List<WaitToken<T1, T2>>();
                if (!listChild.Contains(other)) listChild.Add(other);
                return;
            }
        }
        if (isCanceled) other.Cancel();
        else if (isFaulted) other.SetFault(errorCode, errorMessage, exception);
        else {
            other.SetResult1(result1);
            other.SetResult2(result2);
        }
    }

    /// <summary>Ends this token with <paramref name="other"/>'s outcome.</summary>
    public void WaitOtherFinished(WaitToken<T1, T2> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.NotifyOtherWhenFinished(this);
    }

    private void TryInvoke(Action<WaitToken<T1, T2>> callback)
    {
        try { callback(this); }
        catch (System.Exception e) { Log.Exception(e); }
    }

    private void Finished()
    {
        TaskCompletionSource<WaitToken<T1, T2>>? source;
        lock (objectLock) source = waitTask;
        source?.TrySetResult(this);
        if (listOnFinish is null) return;
        if (TesselRx.IsMainThread) RunCallbacks();
        else TesselRx.RunAction(RunCallbacks);
    }

    private void RunCallbacks()
    {
        var list = listOnFinish!;
        for (int i = 0; i < list.Count; i++) TryInvoke(list[i]);
    }

    private void ForEachChild(Action<WaitToken<T1, T2>> action)
    {
        var list = listChild;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) action(list[i]);
    }
}
