namespace Sdks.StoreReview;

/// <summary>A review operation that hands out a result when it ends without an error.</summary>
public sealed class ReviewOperation<T> : ReviewOperation where T : class
{
    private T? result;

    internal ReviewOperation() { }

    /// <summary>The result; null before the end and after an error.</summary>
    public T? GetResult() => IsDone && Error == ReviewErrorCode.NoError ? result : null;

    internal bool End(ReviewErrorCode code, T? value) => End(code, () => result = value);
}
