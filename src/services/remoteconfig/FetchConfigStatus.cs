/*
 * Tracks the run's fetch from NotFetch through Fetching to its outcome.
 */
namespace Tessel.RemoteConfigSystem;

public enum FetchConfigStatus
{
    NotFetch = 0,
    Fetching = 1,
    FetchSuccess = 2,
    FetchFailed = 3,
}
