using Engine.Core;
using Tessel.AdsSystem;
using Tessel.RxSystem;
using Tessel.UserEventHistorySystem;

/// <summary>
/// Counts watched ads per day in the user event history: an interstitial that ended Skipped or Finished,
/// a rewarded ad only when Finished (a skipped one earned nothing).
/// </summary>
public sealed class RecordTotalAdsWatched : Component
{
    protected override void Start()
    {
        AdsManager.Interstitial.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(static data =>
        {
            if (data.showResult is ShowInterstitialResult.Skipped or ShowInterstitialResult.Finished)
                UEHistory.PlusAmountToday(UEHLibrary.watch_inter_ads, 1f);
        }, GameObject);
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(static data =>
        {
            if (data.showResult == ShowRewardedResult.Finished) UEHistory.PlusAmountToday(UEHLibrary.watch_rewarded_ads, 1f);
        }, GameObject);
    }
}
