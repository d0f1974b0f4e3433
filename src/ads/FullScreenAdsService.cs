namespace Tessel.AdsSystem;

/// <summary>
/// A network's service for a full-screen format. Every token <see cref="Show"/> returns must end with a
/// result on every path: the format's manager counts the ad as on screen until it does.
/// </summary>
public abstract class FullScreenAdsService<TShow> : LoadableAdsService where TShow : struct, Enum
{
    public abstract WaitToken<TShow> Show(string placementName, Dictionary<object, object>? parameters);

    /// <summary>A token that already holds the format's Failed result.</summary>
    protected static WaitToken<TShow> Failed() => AdsResultCodes.FailedToken<TShow>();
}
