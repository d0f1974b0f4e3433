using System.Globalization;
using Engine.Core;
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

    private readonly object gate = new();
    private WaitToken<ShowRewardedResult>? showAdsWt;
    private Action? onReady;
    private Action<AdError>? onLoadFailed;
    private Action<AdInfo>? onOpened;
    private Action<AdError>? onShowFailed;
    private Action<AdInfo>? onClosed;
    private Action<AdInfo>? onEarned;

    protected override List<AdsPlacement>? PlacementList => listPlacement;

    /// <summary>True while a show waits for the SDK's close or failure (the late-reward second included).</summary>
    public bool IsShowPending
    {
        get { lock (gate) return showAdsWt is not null; }
    }

    /// <summary>The placement name is not used: the SDK has one rewarded video.</summary>
    public override bool IsReady(string placementName) => Mediation.IsRewardedVideoAvailable();

    public override void Load(string placementName) => Mediation.LoadRewardedVideo();

    public override WaitToken<ShowRewardedResult> Show(string placementName, Dictionary<object, object>? parameters)
    {
        WaitToken<ShowRewardedResult>? token = null;
        lock (gate)
        {
            if (showAdsWt is null)
            {
                token = showAdsWt = new WaitToken<ShowRewardedResult>();
                showAdsParameters = parameters;
                isEarnedReward = false;
            }
        }
        if (token is null)
        {
            // the show on screen goes on; only this request fails
            Log.Error("showAdsWt not null when call show");
            return Failed();
        }
        Mediation.ShowRewardedVideo();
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
        var line = string.Format(CultureInfo.InvariantCulture, "{0} rewarded ads load failed: {1}. Ads Placement: {2}", ServiceId, error.Description, defaultPlacement.name);
        TesselRx.RunAction(() => Log.Error(line));
        AdsManager.Rewarded.Events.OnLoadFailed.Emit(new OnRewardedLoadFailedData(AdsService!, defaultPlacement, error.Code, error.Description, showAdsParameters));
    }

    private void OnOpened(AdInfo info)
    {
        AdsManager.Rewarded.Events.OnDisplayed.Emit(new OnRewardedDisplayedData(AdsService!, defaultPlacement, showAdsParameters));
        AdsManager.Events.OnAdsPaid.Emit(IronSource_OnAdsPaidData_Generator.Generator(info));
    }

    private void OnShowFailed(AdError error)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "{0} rewarded ads show failed: {1}. Ads Placement: {2}", ServiceId, error.Description, defaultPlacement.name);
        TesselRx.RunAction(() => Log.Error(line));
        AdsManager.Rewarded.Events.OnDisplayFailed.Emit(new OnRewardedDisplayFailedData(AdsService!, defaultPlacement, error.Code, error.Description, showAdsParameters));
        WaitToken<ShowRewardedResult>? token;
        lock (gate)
        {
            token = showAdsWt;
            showAdsWt = null;
        }
        token?.SetResult(ShowRewardedResult.Failed);
    }

    private void OnEarned(AdInfo info)
    {
        // a reward with no show waiting for it belongs to nothing the game asked for
        lock (gate)
            if (showAdsWt is not null) isEarnedReward = true;
    }

    private void OnClosed(AdInfo info)
    {
        WaitToken<ShowRewardedResult>? token;
        bool earned;
        lock (gate)
        {
            token = showAdsWt;
            if (token is null) return;
            earned = isEarnedReward;
            if (earned) showAdsWt = null;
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
        lock (gate)
        {
            // a show failure in the meantime has ended it already
            if (!ReferenceEquals(showAdsWt, token)) return;
            showAdsWt = null;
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
