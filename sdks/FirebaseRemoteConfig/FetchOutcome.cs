namespace Sdks.FirebaseRemoteConfig;

/// <summary>How the stand-in's fetch (or activation) ends.</summary>
public enum FetchOutcome
{
    /// <summary>The values of remote_config.json are fetched; a missing or damaged file still fails the fetch.</summary>
    Success = 0,

    /// <summary>The task completes but the last fetch status is Failure, with the configured reason.</summary>
    Failure = 1,

    /// <summary>The task ends faulted.</summary>
    Fault = 2,

    /// <summary>The task ends canceled.</summary>
    Cancel = 3,
}
