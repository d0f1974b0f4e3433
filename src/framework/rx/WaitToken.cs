using Engine.Core;

/// <summary>A completion token without a result.</summary>
public sealed class WaitToken : WaitTokenBase<WaitToken>
{
    private volatile bool hasResult;

    public WaitToken() { }

    public WaitToken(bool startWaitNow) : base(startWaitNow) { }

    public override bool IsFinished => hasResult || isCanceled || isFaulted;

    public override bool HasResulted => hasResult;

    /// <summary>Ends the token with success; on a finished token logs an error and changes nothing.</summary>
    public void SetResult()
    {
        lock (objectLock)
        {
            if (IsFinished)
            {
                Log.Error("WaitToken finished, cannot set result!");
                return;
            }
            hasResult = true;
        }
        AfterFinish();
        ForEachChild(static c => c.SetResult());
    }

    public static WaitToken CreateHasResulted()
    {
        var token = new WaitToken();
        token.SetResult();
        return token;
    }

    protected override void SetResultFromThisToOther(WaitToken other) => other.SetResult();
}
