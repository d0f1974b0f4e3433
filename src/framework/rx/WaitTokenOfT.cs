using Engine.Core;

/// <summary>A completion token with one result.</summary>
public sealed class WaitToken<T> : WaitTokenBase<WaitToken<T>>
{
    private T result = default!;
    private volatile bool hasResult;

    public WaitToken() { }

    public WaitToken(bool startWaitNow) : base(startWaitNow) { }

    public override bool IsFinished => hasResult || isCanceled || isFaulted;

    public override bool HasResulted => hasResult;

    /// <summary>The result. Throws while unfinished, after a cancellation, and (the fault's exception) after a fault.</summary>
    public T Result
    {
        get
        {
            TokenFault.ThrowIfNoResult(IsFinished, isCanceled, isFaulted ? Exception : null);
            return result;
        }
    }

    /// <summary>Ends the token with <paramref name="result"/>; on a finished token logs an error and changes nothing.</summary>
    public void SetResult(T result)
    {
        lock (objectLock)
        {
            if (IsFinished)
            {
                Log.Error("WaitToken finished, cannot set result!");
                return;
            }
            this.result = result;
            hasResult = true;
        }
        AfterFinish();
        ForEachChild(c => c.SetResult(result));
    }

    public static WaitToken<T> CreateHasResulted(T result)
    {
        var token = new WaitToken<T>();
        token.SetResult(result);
        return token;
    }

    protected override void SetResultFromThisToOther(WaitToken<T> other) => other.SetResult(result);
}
