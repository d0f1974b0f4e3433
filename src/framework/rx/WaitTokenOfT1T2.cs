using Engine.Core;

/// <summary>
/// A completion token with two results set separately; it finishes when both are set. Children receive
/// each result the moment it is stored.
/// </summary>
public sealed class WaitToken<T1, T2> : WaitTokenBase<WaitToken<T1, T2>>
{
    private T1 result1 = default!;
    private T2 result2 = default!;
    private volatile bool hasResult1;
    private volatile bool hasResult2;

    public WaitToken() { }

    public WaitToken(bool startWaitNow) : base(startWaitNow) { }

    public override bool IsFinished => (hasResult1 && hasResult2) || isCanceled || isFaulted;

    public override bool HasResulted => hasResult1 && hasResult2;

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
        TokenFault.ThrowIfNoResult(IsFinished, isCanceled, isFaulted ? Exception : null);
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
        if (finishedNow) AfterFinish();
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
        if (finishedNow) AfterFinish();
        ForEachChild(c => c.SetResult2(result2));
    }

    public static WaitToken<T1, T2> CreateHasResulted(T1 result1, T2 result2)
    {
        var token = new WaitToken<T1, T2>();
        token.SetResult1(result1);
        token.SetResult2(result2);
        return token;
    }

    protected override void SetResultFromThisToOther(WaitToken<T1, T2> other)
    {
        other.SetResult1(result1);
        other.SetResult2(result2);
    }
}
