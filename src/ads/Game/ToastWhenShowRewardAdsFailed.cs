using Engine.Core;
using Tessel.AdsSystem;
using Tessel.RxSystem;
using Tessel.ToastSystem;

/// <summary>Tells the player when a rewarded ad they asked for could not be shown (none ready, or it failed).</summary>
public sealed class ToastWhenShowRewardAdsFailed : Component
{
    public string message = "Ads not available now, please try again later";

    protected override void Start() =>
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(data =>
        {
            if (data.showResult is ShowRewardedResult.NoAdsServiceReady or ShowRewardedResult.Failed) ToastMultiple.Show(message);
        }, GameObject);
}
