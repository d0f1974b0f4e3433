namespace Tessel.AdsSystem;

/// <summary>
/// Where every operation of a format a network does not serve reports itself. Asking a network about a
/// format it lacks is normal (the managers ask every network), so nothing is written.
/// </summary>
public static class AdsErrorLogger
{
    /// <summary>Set around the view formats' hide-all pass; kept for callers that toggle it.</summary>
    public static bool stopLogNotSupportAds;

    public static void NotSupportAdsFormat(string? adsServiceId, AdsFormat adsFormat)
    {
    }
}
