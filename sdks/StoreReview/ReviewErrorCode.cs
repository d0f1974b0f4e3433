namespace Sdks.StoreReview;

/// <summary>How a review request or launch ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,

    /// <summary>No store app on the device to review through.</summary>
    StoreNotFound = 1,

    /// <summary>A launch without a request's review info, or with one already used.</summary>
    InvalidRequest = 2,

    /// <summary>The store could not prepare a review flow.</summary>
    RequestFailed = 3,

    /// <summary>The review flow could not be shown.</summary>
    LaunchFailed = 4,

    InternalError = 5,
}
