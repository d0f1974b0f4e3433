namespace Sdks.StoreReview;

/// <summary>What a successful request hands out to launch one review flow with. It serves one launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }

    /// <summary>A launch has already used it.</summary>
    public bool IsUsed { get; internal set; }
}
