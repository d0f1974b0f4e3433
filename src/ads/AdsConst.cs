namespace Tessel.AdsSystem;

/// <summary>Timings of the ad system, in seconds of unscaled time.</summary>
public static class AdsConst
{
    /// <summary>How long after a full-screen or native show ends its placement is loaded again.</summary>
    public const float delayTimeLoadAfterEndShow = 3.0f;

    public const float delayTimeDestroyAdsCell = 1.0f;
}
