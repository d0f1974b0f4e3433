using System.Globalization;
using Engine.Core;

namespace Tessel.AdsSystem.AdsServices.IronSourceAds;

/// <summary>The load and show failures the mediation reports, written on the main thread whatever thread reported them.</summary>
internal static class IronSourceErrorLine
{
    /// <param name="what">"load" or "show".</param>
    public static void Post(string? serviceId, string format, string what, string? description, string placementName)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "{0} {1} ads {2} failed: {3}. Ads Placement: {4}", serviceId, format, what, description, placementName);
        TesselRx.RunAction(() => Log.Error(line));
    }
}
