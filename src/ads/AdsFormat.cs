namespace Tessel.AdsSystem;

/// <summary>The six ad formats.</summary>
public enum AdsFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    Native = 3,
    AppOpen = 4,
    MRec = 5,
}
