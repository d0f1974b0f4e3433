using Engine.Core;

namespace Sdks.StoreReview;

/// <summary>
/// A review request or launch under way. A step routine can yield it to wait until it is done; then
/// <see cref="Error"/> says how it went. It ends once; later attempts to end it change nothing. Any
/// thread may read it.
/// </summary>
public class ReviewOperation : CustomWait
{
    private const int Running = 0, Ending = 1, Done = 2;
    private int state;
    private ReviewErrorCode error;

    internal ReviewOperation() { }

    public bool IsDone => Volatile.Read(ref state) == Done;

    /// <summary>How it ended; <see cref="ReviewErrorCode.NoError"/> until then.</summary>
    public ReviewErrorCode Error => IsDone ? error : ReviewErrorCode.NoError;

    public override bool KeepWaiting => !IsDone;

    /// <summary>Ends the operation; false when it had already ended.</summary>
    internal bool End(ReviewErrorCode code) => End(code, static () => { });

    // the result is stored between claiming the end and publishing it, so a reader never sees done without it
    private protected bool End(ReviewErrorCode code, Action store)
    {
        if (Interlocked.CompareExchange(ref state, Ending, Running) != Running) return false;
        error = code;
        store();
        Volatile.Write(ref state, Done);
        return true;
    }
}
