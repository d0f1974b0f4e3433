using Engine.Core;

/// <summary>
/// The two results of a two-result token, of either generation: each is stored once, and the pair is
/// complete when both are. Held in a field of its token and changed only under the token's lock; never copy it.
/// </summary>
internal struct ResultPair<T1, T2>
{
    private T1 first;
    private T2 second;
    private volatile bool hasFirst;
    private volatile bool hasSecond;

    public readonly T1 First => first;

    public readonly T2 Second => second;

    public readonly bool IsComplete => hasFirst && hasSecond;

    /// <summary>Stores the first result; false (logged) when the token has finished or the first is already set.</summary>
    public bool TrySetFirst(T1 value, bool tokenFinished)
    {
        if (!CanSet(tokenFinished, hasFirst, "Result 1 has been set, cannot set again!")) return false;
        first = value;
        hasFirst = true;
        return true;
    }

    /// <summary>Stores the second result; false (logged) when the token has finished or the second is already set.</summary>
    public bool TrySetSecond(T2 value, bool tokenFinished)
    {
        if (!CanSet(tokenFinished, hasSecond, "Result 2 has been set, cannot set again!")) return false;
        second = value;
        hasSecond = true;
        return true;
    }

    private static bool CanSet(bool tokenFinished, bool taken, string takenMessage)
    {
        if (tokenFinished)
        {
            Log.Error("WaitToken finished, cannot set result!");
            return false;
        }
        if (taken)
        {
            Log.Error(takenMessage);
            return false;
        }
        return true;
    }
}
