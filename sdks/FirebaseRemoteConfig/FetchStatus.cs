namespace Sdks.FirebaseRemoteConfig;

/// <summary>How the last fetch went.</summary>
public enum FetchStatus
{
    NoFetchYet = 0,
    Success = 1,
    Failure = 2,
    Pending = 3,
}
