/*
 * Runs a native ad request from choice to reload. The shorter Show overloads all end in the one
 * taking a parameter dictionary, which checks the conditions, has AdsChoice pick a ready service
 * and placement, and lets that service fill the layout. PhaseEvents then gets the validate phase,
 * and EndShow publishes the show phase once the token finishes and schedules the next load. The
 * readiness and load methods walk AdsManager.ListAdsService directly, skipping null and gone
 * services.
 */
using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// The native format of the ad facade (<see cref="AdsManager.Native"/>). Any number of native ads may show
/// at once and no time stamps are kept; the placement used is loaded again 10 frames and 3 s after each
/// show. Main thread only.
/// </summary>
[Serializable]
public sealed class NativeAdsManager : SubAdsManager
{
    public AdsSelector? adsSelector;
    public List<AdsCondition?> listCondition = new();

    public NativePhaseEvents PhaseEvents { get; } = new();

    public NativeEvents Events { get; } = new();

    /// <summary>
    /// A null layout throws before any event is published. The two refusals return before a service
    /// is called, so they never reach EndShow and schedule no reload there.
    /// </summary>
    public WaitToken<ShowNativeResult> Show(string? placementName, NativeLayout layout, Dictionary<object, object>? parameters)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (!IsEnoughConditionShow()) return PhaseEvents.Refuse<ShowNativeResult>((int)ShowNativeResult.NotEnoughCondition, "Not enough condition to show native", parameters);
        var chosen = SelectAdsReadyOrLoadIfNot(placementName);
        if (chosen is null) return PhaseEvents.Refuse<ShowNativeResult>((int)ShowNativeResult.NoAdsServiceReady, "No ads ready", parameters);

        var service = chosen.adsService;
        // The chosen placement is used from here on, because placementName may be null, as it is
        // from the overloads without a placement.
        string placement = chosen.placementName;
        WaitToken<ShowNativeResult> token;
        try
        {
            // A null token from the service counts as Failed, so the code below always has a token
            // to read.
            token = service.Native.Show(placement, layout, parameters) ?? WaitToken<ShowNativeResult>.CreateHasResulted(ShowNativeResult.Failed);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            token = WaitToken<ShowNativeResult>.CreateHasResulted(ShowNativeResult.Failed);
        }
        // Only a token that has already failed gives SuccessButFailedOnShow. One still pending is
        // published as Success, and a later failure appears only in the show phase.
        bool failedAtOnce = token.HasResulted && token.Result == ShowNativeResult.Failed;
        var validate = failedAtOnce ? ValidateNativeResult.SuccessButFailedOnShow : ValidateNativeResult.Success;
        PhaseEvents.PublishValidate((int)validate, service.serviceId, placement, parameters);
        // Attached after PublishValidate, so the validate phase comes first even when the token
        // has already finished.
        token.OnFinish(t => EndShow(t, service, placement, parameters));
        return token;
    }

    public WaitToken<ShowNativeResult> Show(string? placementName, NativeLayout layout, string? where, string? reason) =>
        Show(placementName, layout, AdsParameters.FromWhereReason(where, reason));

    public WaitToken<ShowNativeResult> Show(string? placementName, NativeLayout layout) => Show(placementName, layout, (Dictionary<object, object>?)null);

    public WaitToken<ShowNativeResult> Show(NativeLayout layout, Dictionary<object, object>? parameters) => Show(null, layout, parameters);

    public WaitToken<ShowNativeResult> Show(NativeLayout layout, string? where, string? reason) => Show(null, layout, AdsParameters.FromWhereReason(where, reason));

    public WaitToken<ShowNativeResult> Show(NativeLayout layout) => Show(null, layout, (Dictionary<object, object>?)null);

    public bool IsReady(string placementName)
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
            if (services[i] is { } s && !s.IsGone() && s.Native.IsReady(placementName)) return true;
        return false;
    }

    public bool IsAnyReady()
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
            if (services[i] is { } s && !s.IsGone() && s.Native.IsAnyReady()) return true;
        return false;
    }

    /// <summary>
    /// Asks every live service that isn't ready for this placement, whereas EndShow reloads only
    /// the service that was used.
    /// </summary>
    public void Load(string placementName)
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
            if (services[i] is { } s && !s.IsGone() && !s.Native.IsReady(placementName)) s.Native.Load(placementName);
    }

    public override void LoadAllPlacementNotReady()
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
            if (services[i] is { } s && !s.IsGone()) s.Native.LoadAllPlacementNotReady();
    }

    public bool IsEnoughConditionShow() => AdsChoice.IsEnoughCondition(listCondition, "There is null native condition in the list");

    public AdsReadyData? SelectAdsReadyOrLoadIfNot(string? placementName) => AdsChoice.Select(adsSelector, placementName, static s => s.Native, loadIfNotReady: true);

    /// <summary>
    /// Runs for failed shows too, so a failure also leads to a reload. A token without a result is
    /// reported as Failed.
    /// </summary>
    private void EndShow(WaitToken<ShowNativeResult> token, AdsService service, string placement, Dictionary<object, object>? parameters)
    {
        var result = token.HasResulted ? token.Result : ShowNativeResult.Failed;
        PhaseEvents.PublishShow((int)result, service.serviceId, placement, parameters);
        AdsUtility.CallDelay_LoadsAdsAfterShow(AdsConst.delayTimeLoadAfterEndShow, () =>
        {
            // Checked when the delay ends, since the service may be gone or the placement loaded
            // again by then.
            if (!service.IsGone() && !service.Native.IsReady(placement)) service.Native.Load(placement);
        });
    }
}
