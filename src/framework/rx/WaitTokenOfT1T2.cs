/*
 * Holds two results that arrive in separate calls and ends the token once the pair is complete, or
 * earlier by a cancel or fault. Each setter stores under the lock, runs AfterFinish outside it if
 * the pair is now complete, then forwards the value to the children. Reads go through
 * CheckReadable.
 */
using Engine.Core;

/// <summary>
/// A completion token with two results set separately; it finishes when both are set. Children receive
/// each result the moment it is stored.
/// </summary>
public sealed class WaitToken<T1, T2> : WaitTokenBase<WaitToken<T1, T2>>
{
    private ResultPair<T1, T2> results;

    public WaitToken() { }

    public WaitToken(bool startWaitNow) : base(startWaitNow) { }

    public override bool IsFinished => results.IsComplete || isCanceled || isFaulted;

    public override bool HasResulted => results.IsComplete;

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

    /// <summary>
    /// With only one result stored IsFinished is still false, so neither property can be read
    /// early, not even the one whose value is present.
    /// </summary>
    private void CheckReadable()
    {
        TokenFault.ThrowIfNoResult(IsFinished, isCanceled, isFaulted ? Exception : null);
    }

    public void SetResult1(T1 result1)
    {
        bool finishedNow;
        lock (objectLock)
        {
            // IsFinished is read inside the lock, so no cancel or fault can slip in between check
            // and store; a refused value is not passed to children.
            if (!results.TrySetFirst(result1, IsFinished)) return;
            finishedNow = results.IsComplete;
        }
        if (finishedNow) AfterFinish();
        ForEachChild(c => c.SetResult1(result1));
    }

    public void SetResult2(T2 result2)
    {
        bool finishedNow;
        lock (objectLock)
        {
            if (!results.TrySetSecond(result2, IsFinished)) return;
            finishedNow = results.IsComplete;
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

    /// <summary>
    /// AddChild calls this only on a token that finished without cancel or fault, so both results
    /// are present.
    /// </summary>
    protected override void SetResultFromThisToOther(WaitToken<T1, T2> other)
    {
        other.SetResult1(results.First);
        other.SetResult2(results.Second);
    }
}
