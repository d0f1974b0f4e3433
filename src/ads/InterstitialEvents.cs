/*
 * Holds the streams that interstitial cells emit into through the manager, whichever network they
 * belong to.
 */
using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>The life of interstitial ads as the networks report it.</summary>
public sealed class InterstitialEvents
{
    public readonly Subject<OnInterstitialLoadedData> OnLoaded = new();

    public readonly Subject<OnInterstitialLoadFailedData> OnLoadFailed = new();

    public readonly Subject<OnInterstitialDisplayedData> OnDisplayed = new();

    public readonly Subject<OnInterstitialDisplayFailedData> OnDisplayFailed = new();

    /// <summary>
    /// Emitted once the cell's status is ShowSuccess, so subscribers can already read that end
    /// state.
    /// </summary>
    public readonly Subject<OnInterstitialClosedData> OnClosed = new();
}
