using Tessel.AdsSystem;

/// <summary>
/// Spaces interstitials: the remote "inter_interval" seconds since the last watched interstitial, and
/// "inter_interval_from_rewarded" since the last watched rewarded ad (a skipped one counts). Real time.
/// </summary>
public sealed class InterstitialConditionTime : AdsCondition
{
    public override bool CanShow()
    {
        float now = AdsManager.CurrentRealTime;
        return now - AdsManager.Interstitial.LastRealTimeEndShowSuccess >= GameConfigLibrary.interInterval
            && now - AdsManager.Rewarded.LastRealTimeEndShowSuccess >= GameConfigLibrary.interIntervalFromRewarded;
    }
}
