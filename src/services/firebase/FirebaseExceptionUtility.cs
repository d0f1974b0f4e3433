using Sdks.FirebaseCore;

namespace Tessel.FirebaseSystem;

/// <summary>Finds the SDK's own error inside the aggregate a task faults with.</summary>
public static class FirebaseExceptionUtility
{
    // nested aggregates deeper than this are not searched: a pathological chain must not overflow the stack
    private const int MaxDepth = 50;

    public static FirebaseException? GetFirebaseException(AggregateException aggregateException) => GetFirebaseException(aggregateException, 0);

    /// <summary>Depth-first over the inner exceptions, in order; null when none is a <see cref="FirebaseException"/>.</summary>
    public static FirebaseException? GetFirebaseException(AggregateException aggregateException, int deQuyCount)
    {
        if (aggregateException is null) return null;
        foreach (var inner in aggregateException.InnerExceptions)
        {
            switch (inner)
            {
                case null:
                    continue;
                case AggregateException nested:
                    if (deQuyCount >= MaxDepth) continue;
                    var found = GetFirebaseException(nested, deQuyCount + 1);
                    if (found is not null) return found;
                    break;
                case FirebaseException firebase:
                    return firebase;
            }
        }
        return null;
    }
}
