using Tessel.AdsSystem;

/// <summary>
/// Keeps app-open ads apart from every full-screen ad: none within the remote "app_open_ads_interval"
/// seconds of a watched interstitial, rewarded or app-open ad. Real time.
/// </summary>
public sealed class AppOpenAdsConditionTime : AdsCondition
{
    public override bool CanShow()
    {
        float interval = GameConfigLibrary.appOpenAdsInterval;
        float now = AdsManager.CurrentRealTime;
        if (now - AdsManager.Interstitial.LastRealTimeEndShowSuccess < interval) return false;
        if (now - AdsManager.Rewarded.LastRealTimeEndShowSuccess < interval) return false;
        return now - AdsManager.AppOpen.LastRealTimeEndShowSuccess >= interval;
    }
}
