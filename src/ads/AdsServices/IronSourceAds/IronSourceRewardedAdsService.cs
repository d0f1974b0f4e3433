using Sdks.IronSource;

namespace Tessel.AdsSystem.AdsServices.IronSourceAds;

/// <summary>
/// The mediation's one rewarded video as the ad system's rewarded service. A show ends Finished when the
/// SDK reported the reward, Skipped when it did not, Failed on a show failure. Networks may report the
/// reward just after the close, so a close without it waits 1 s of unscaled time before ending Skipped.
/// The SDK's callbacks may arrive on any thread.
/// </summary>
public sealed class IronSourceRewardedAdsService : RewardedAdsService
{
    /// <summary>Unscaled seconds a close without the reward waits for a late one.</summary>
    public const float LateRewardWait = 1f;

    public static readonly AdsPlacement defaultPlacement = new(AdsPlacement.defaultName, AdsPlacement.defaultName);

    public List<AdsPlacement> listPlacement = [defaultPlacement];

    /// <summary>The last show request's parameters, attached to every event of this format.</summary>
    public Dictionary<object, object>? showAdsParameters;

    /// <summary>Set when the SDK reported the reward during the pending show.</summary>
    public bool isEarnedReward;

    private readonly PendingShow<ShowRewardedResult> showAdsWt = new();
    private Action? onReady;
    private Action<AdError>? onLoadFailed;
    private Action<AdInfo>? onOpened;
    private Action<AdError>? onShowFailed;
    private Action<AdInfo>? onClosed;
    private Action<AdInfo>? onEarned;

    protected override List<AdsPlacement>? PlacementList => listPlacement;

    /// <summary>True while a show waits for the SDK's close or failure (the late-reward second included).</summary>
    public bool IsShowPending => showAdsWt.IsPending;

    /// <summary>The placement name is not used: the SDK has one rewarded video.</summary>
    public override bool IsReady(string placementName) => Mediation.IsRewardedVideoAvailable();

    public override void Load(string placementName) => Mediation.LoadRewardedVideo();

    public override WaitToken<ShowRewardedResult> Show(string placementName, Dictionary<object, object>? parameters)
    {
        // a request while one is pending fails alone: the show on screen goes on
        var token = showAdsWt.Begin(() =>
        {
            showAdsParameters = parameters;
            isEarnedReward = false;
        }, out bool begun);
        if (begun) Mediation.ShowRewardedVideo();
        return token;
    }

    internal void RegisterCallbacks()
    {
        onReady ??= () => AdsManager.Rewarded.Events.OnLoaded.Emit(new OnRewardedLoadedData(AdsService!, defaultPlacement, showAdsParameters));
        onLoadFailed ??= OnLoadFailed;
        onOpened ??= OnOpened;
        onShowFailed ??= OnShowFailed;
        onClosed ??= OnClosed;
        onEarned ??= OnEarned;
        MediationCallbacks.RewardedReady += onReady;
        MediationCallbacks.RewardedLoadFailed += onLoadFailed;
        MediationCallbacks.RewardedOpened += onOpened;
        MediationCallbacks.RewardedShowFailed += onShowFailed;
        MediationCallbacks.RewardedClosed += onClosed;
        MediationCallbacks.RewardEarned += onEarned;
    }

    internal void UnregisterCallbacks()
    {
        MediationCallbacks.RewardedReady -= onReady;
        MediationCallbacks.RewardedLoadFailed -= onLoadFailed;
        MediationCallbacks.RewardedOpened -= onOpened;
        MediationCallbacks.RewardedShowFailed -= onShowFailed;
        MediationCallbacks.RewardedClosed -= onClosed;
        MediationCallbacks.RewardEarned -= onEarned;
    }

    private void OnLoadFailed(AdError error)
    {
        IronSourceErrorLine.Post(ServiceId, "rewarded", "load", error.Description, defaultPlacement.name);
        AdsManager.Rewarded.Events.OnLoadFailed.Emit(new OnRewardedLoadFailedData(AdsService!, defaultPlacement, error.Code, error.Description, showAdsParameters));
    }

    private void OnOpened(AdInfo info)
    {
        AdsManager.Rewarded.Events.OnDisplayed.Emit(new OnRewardedDisplayedData(AdsService!, defaultPlacement, showAdsParameters));
        AdsManager.Events.OnAdsPaid.Emit(IronSource_OnAdsPaidData_Generator.Generator(info));
    }

    private void OnShowFailed(AdError error)
    {
        IronSourceErrorLine.Post(ServiceId, "rewarded", "show", error.Description, defaultPlacement.name);
        AdsManager.Rewarded.Events.OnDisplayFailed.Emit(new OnRewardedDisplayFailedData(AdsService!, defaultPlacement, error.Code, error.Description, showAdsParameters));
        showAdsWt.Take()?.SetResult(ShowRewardedResult.Failed);
    }

    private void OnEarned(AdInfo info)
    {
        // a reward with no show waiting for it belongs to nothing the game asked for
        lock (showAdsWt.Gate)
            if (showAdsWt.Current is not null) isEarnedReward = true;
    }

    private void OnClosed(AdInfo info)
    {
        WaitToken<ShowRewardedResult>? token;
        bool earned;
        lock (showAdsWt.Gate)
        {
            token = showAdsWt.Current;
            if (token is null) return;
            earned = isEarnedReward;
            if (earned) showAdsWt.TakeIfCurrent(token);
        }
        if (earned)
        {
            token.SetResult(ShowRewardedResult.Finished);
            EmitEarned();
            EmitClosed();
            return;
        }
        TesselRx.RunActionDelayUnscaledTime(() => EndAfterLateRewardWait(token), LateRewardWait);
    }

    private void EndAfterLateRewardWait(WaitToken<ShowRewardedResult> token)
    {
        bool earned;
        lock (showAdsWt.Gate)
        {
            // a show failure in the meantime has ended it already
            if (!showAdsWt.TakeIfCurrent(token)) return;
            earned = isEarnedReward;
        }
        if (earned)
        {
            token.SetResult(ShowRewardedResult.Finished);
            EmitEarned();
        }
        else token.SetResult(ShowRewardedResult.Skipped);
        EmitClosed();
    }

    private void EmitEarned() => AdsManager.Rewarded.Events.OnEarnedReward.Emit(new OnEarnedRewardData(AdsService!, defaultPlacement, showAdsParameters));

    private void EmitClosed() => AdsManager.Rewarded.Events.OnClosed.Emit(new OnRewardedClosedData(AdsService!, defaultPlacement, showAdsParameters));
}
