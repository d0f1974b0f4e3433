namespace Tessel.AdsSystem;

/// <summary>The rewarded service of a network that has no rewarded ads: never ready, every show Failed.</summary>
public sealed class RewardedAdsService_NotSupport : RewardedAdsService
{
    public override bool IsReady(string placementName)
    {
        ReportNotSupported();
        return false;
    }

    public override void Load(string placementName) => ReportNotSupported();

    public override WaitToken<ShowRewardedResult> Show(string placementName, Dictionary<object, object>? parameters)
    {
        ReportNotSupported();
        return Failed();
    }
}
