/*
 * Subscribes to the phase events of the interstitial, rewarded and app-open ads and calls the
 * matching method of AnalyticsLogEventLibrary. Validation results count as attempts and show
 * results as shown ads, so one ad can give both. Start hands the subscribing method to
 * AdsManager.OnInitialized, and the subscriptions are bound to this component's GameObject. The
 * handlers are static lambdas that work from the event data alone.
 */
using Engine.Core;
using Tessel.AdsSystem;
using Tessel.RxSystem;

namespace AnalyticsSystem;

/// <summary>
/// Turns the ads' phases into analytics: attempts and shows of interstitial and rewarded ads (with their
/// attribution milestones) and app-open shows. It listens once the ad system has started, for as long
/// as its object lives.
/// </summary>
public sealed class TrackingAds_Varmo : Component
{
    protected override void Start() => AdsManager.OnInitialized(InitEventUntilDestroy);

    public void InitEventUntilDestroy()
    {
        // The callback can arrive after this object was destroyed, and there would then be no
        // living object to bind the subscriptions to.
        if (this.IsGone()) return;
        // An attempt is counted when validation succeeded, even if the show then failed, and also
        // when no ads service was ready. Other validation results send nothing.
        AdsManager.Interstitial.PhaseEvents.OnAfterValidate.SubscribeUntilDestroy(static data =>
        {
            if (data.validateResult is ValidateInterstitialResult.NoAdsServiceReady or ValidateInterstitialResult.Success or ValidateInterstitialResult.SuccessButFailedOnShow)
                AnalyticsLogEventLibrary.CallShowInter();
        }, GameObject);
        // A skipped ad counts as shown just like a finished one, and so raises the interstitial
        // count and its milestones.
        AdsManager.Interstitial.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(static data =>
        {
            if (data.showResult is ShowInterstitialResult.Skipped or ShowInterstitialResult.Finished) AnalyticsLogEventLibrary.ShowInter();
        }, GameObject);
        AdsManager.Rewarded.PhaseEvents.OnAfterValidate.SubscribeUntilDestroy(static data =>
        {
            if (data.validateResult is ValidateRewardedResult.NoAdsServiceReady or ValidateRewardedResult.Success or ValidateRewardedResult.SuccessButFailedOnShow)
                AnalyticsLogEventLibrary.CallShowRewarded();
        }, GameObject);
        // The ad's reason becomes the "reward_type" of the event and the tail of its
        // "reward_level". Skipped ads count here too.
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(static data =>
        {
            if (data.showResult is ShowRewardedResult.Skipped or ShowRewardedResult.Finished) AnalyticsLogEventLibrary.ShowRewarded(data.Reason!);
        }, GameObject);
        AdsManager.AppOpen.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(static data =>
        {
            if (data.showResult == ShowAppOpenResult.Success) AnalyticsLogEventLibrary.ShowAppOpenAds();
        }, GameObject);
    }

    public void LogRewardFinished_Bonus(OnAfterShowRewardedData data) { }
}
