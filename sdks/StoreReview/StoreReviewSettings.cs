namespace Sdks.StoreReview;

/// <summary>The "store_review" section of the SDK settings.</summary>
public sealed class StoreReviewSettings
{
    public const string SectionName = "store_review";

    /// <summary>Seconds of unscaled time a request takes to answer.</summary>
    public double RequestSeconds { get; set; } = 0.3;

    /// <summary>How a request ends.</summary>
    public ReviewErrorCode RequestError { get; set; } = ReviewErrorCode.NoError;

    /// <summary>How a launch ends; with an error it ends after <see cref="LaunchErrorSeconds"/> and shows nothing.</summary>
    public ReviewErrorCode LaunchError { get; set; } = ReviewErrorCode.NoError;

    public double LaunchErrorSeconds { get; set; } = 0.2;

    /// <summary>
    /// Shows the rating card on a launch; the launch ends when the player leaves it. Off, a launch ends
    /// at once as if the player had closed the card (for runs nobody watches).
    /// </summary>
    public bool ShowCard { get; set; } = true;
}
