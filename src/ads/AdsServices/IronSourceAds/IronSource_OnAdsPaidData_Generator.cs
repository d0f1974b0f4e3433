/*
 * Copies one IronSource ad info into a new OnAdsPaidData and keeps no state; a null info throws,
 * while a missing revenue still gives a record, with revenue 0.
 */
using Sdks.IronSource;

namespace Tessel.AdsSystem.AdsServices.IronSourceAds;

/// <summary>Turns the mediation's ad info into the ad system's paid-impression record.</summary>
public static class IronSource_OnAdsPaidData_Generator
{
    public static OnAdsPaidData Generator(AdInfo adInfo)
    {
        ArgumentNullException.ThrowIfNull(adInfo);
        return new OnAdsPaidData
        {
            adsServiceId = IronSourceAdsService.id,
            adsServiceName = "IronSource",
            revenue = adInfo.Revenue ?? 0d,
            currency = "USD",
            adsFormat = adInfo.AdUnit,
            adsUnit = adInfo.AuctionId,
            adsNetworkName = adInfo.AdNetwork,
        };
    }
}
