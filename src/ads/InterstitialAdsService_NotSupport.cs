namespace Tessel.AdsSystem;

/// <summary>The interstitial service of a network that has no interstitial ads: never ready, every show Failed.</summary>
public sealed class InterstitialAdsService_NotSupport : InterstitialAdsService
{
    public override bool IsReady(string placementName)
    {
        ReportNotSupported();
        return false;
    }

    public override void Load(string placementName) => ReportNotSupported();

    public override WaitToken<ShowInterstitialResult> Show(string placementName, Dictionary<object, object>? parameters)
    {
        ReportNotSupported();
        return Failed();
    }
}
