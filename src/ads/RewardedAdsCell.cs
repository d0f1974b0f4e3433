namespace Tessel.AdsSystem;

/// <summary>
/// One rewarded ad of one placement; a network derives it and reports back through the protected calls.
/// Closed with the reward it ends Finished at once. Closed without, it waits 0.75 s of unscaled time for a
/// late reward report: earned by then, or on screen for more than 30.75 s, it ends Finished, else Skipped.
/// </summary>
public abstract class RewardedAdsCell : FullScreenAdsCell
{
    public const float lateRewardWait = 0.75f;
    public const float watchedLongEnough = 30.75f;

    private volatile bool earned;

    protected RewardedAdsCell(AdsService adsService, AdsPlacement adsPlacement) : base(adsService, adsPlacement) { }

    public RewardedAdsCellStatus AdsStatus => (RewardedAdsCellStatus)Status;

    public bool isEarnedRewarded => earned;

    protected override string FormatWord => "rewarded";

    private static RewardedEvents Events => AdsManager.Rewarded.Events;

    /// <summary>The network reports the reward earned.</summary>
    protected void SetEarnedReward()
    {
        if (Status != StatusShowing)
        {
            PostError(WrongState("SetEarnedReward", "Showing"));
            return;
        }
        earned = true;
    }

    protected override void OnClosedWhileShowing()
    {
        if (earned)
        {
            Finish();
            return;
        }
        // some networks report the reward just after the close
        TesselRx.RunActionDelayUnscaledTime(() =>
        {
            if (earned || AdsManager.CurrentRealTime - timeStartShow > watchedLongEnough) Finish();
            else
            {
                Status = (int)RewardedAdsCellStatus.Skipped;
                Events.OnClosed.Emit(new OnRewardedClosedData(AdsService, AdsPlacement, Parameters));
            }
        }, lateRewardWait);
    }

    private void Finish()
    {
        Status = (int)RewardedAdsCellStatus.Finished;
        Events.OnEarnedReward.Emit(new OnEarnedRewardData(AdsService, AdsPlacement, Parameters));
        Events.OnClosed.Emit(new OnRewardedClosedData(AdsService, AdsPlacement, Parameters));
    }

    protected override void RaiseLoaded() => Events.OnLoaded.Emit(new OnRewardedLoadedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseLoadFailed(int? errorCode, string? errorMessage) =>
        Events.OnLoadFailed.Emit(new OnRewardedLoadFailedData(AdsService, AdsPlacement, errorCode, errorMessage, Parameters));

    protected override void RaiseDisplayed() => Events.OnDisplayed.Emit(new OnRewardedDisplayedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseDisplayFailed(int? errorCode, string? errorMessage) =>
        Events.OnDisplayFailed.Emit(new OnRewardedDisplayFailedData(AdsService, AdsPlacement, errorCode, errorMessage, Parameters));
}
