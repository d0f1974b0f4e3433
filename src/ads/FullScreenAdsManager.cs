using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// The show flow the interstitial, rewarded and app-open managers share. A request is refused while any
/// full-screen ad is on screen or a condition says no; otherwise the first ready ad across the networks
/// is handed to its network, followed to its end, stamped and reloaded 10 frames and 3 s later. Both
/// phase events are published for every request. The token a caller gets is the network's own, with
/// the manager's end handler registered first: when the caller's callback runs, the manager is idle
/// again and has published the show's end. Main thread only.
/// </summary>
public abstract class FullScreenAdsManager<TService, TShow, TValidateData, TShowData> : SubAdsManager
    where TService : FullScreenAdsService<TShow>
    where TShow : struct, Enum
    where TValidateData : class, new()
    where TShowData : class, new()
{
    public AdsSelector? adsSelector;
    public List<AdsCondition?> listCondition = new();

    /// <summary>True from the moment an ad is handed to a network until its token ends.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Real seconds since start-up (<see cref="AdsManager.CurrentRealTime"/>) of the last show's start; -999 before any.</summary>
    public float LastRealTimeStartShow { get; private set; } = -999f;

    public float LastRealTimeEndShow { get; private set; } = -999f;

    /// <summary>The end of the last show that counts as watched (see <see cref="IsSuccessfulEnd"/>).</summary>
    public float LastRealTimeEndShowSuccess { get; private set; } = -999f;

    /// <summary>The format's word in log lines ("rewarded").</summary>
    protected abstract string FormatWord { get; }

    protected abstract AdsPhaseEvents<TValidateData, TShowData> Phase { get; }

    protected abstract TService ServiceOf(AdsService service);

    protected abstract bool IsSuccessfulEnd(TShow result);

    public WaitToken<TShow> Show(string? placementName, Dictionary<object, object>? parameters)
    {
        if (AdsManager.IsShowingAnyFullScreenAds()) return Phase.Refuse<TShow>(AdsResultCodes.Pending, "Another ads is showing", parameters);
        if (!IsEnoughConditionShow()) return Phase.Refuse<TShow>(AdsResultCodes.NotEnoughCondition, "Not enough condition to show " + FormatWord, parameters);
        var chosen = SelectAdsReadyOrLoadIfNot(placementName);
        if (chosen is null) return Phase.Refuse<TShow>(AdsResultCodes.NoAdsServiceReady, "No ads ready", parameters);

        IsShowing = true;
        LastRealTimeStartShow = AdsManager.CurrentRealTime;
        var service = chosen.adsService;
        string placement = chosen.placementName;
        WaitToken<TShow> token;
        try
        {
            token = ServiceOf(service).Show(placement, parameters) ?? AdsResultCodes.FailedToken<TShow>();
        }
        catch (Exception e)
        {
            // a network that throws has not shown anything: the request ends Failed like any other failure
            Log.Exception(e);
            token = AdsResultCodes.FailedToken<TShow>();
        }
        bool failedAtOnce = token.HasResulted && AdsResultCodes.Code(token.Result) == AdsResultCodes.Failed;
        Phase.PublishValidate(failedAtOnce ? AdsResultCodes.ValidateSuccessButFailedOnShow : AdsResultCodes.ValidateSuccess, service.serviceId, placement, parameters);
        token.OnFinish(t => EndShow(t, service, placement, parameters));
        return token;
    }

    public WaitToken<TShow> Show(string? placementName, string? where, string? reason) => Show(placementName, AdsParameters.FromWhereReason(where, reason));

    public WaitToken<TShow> Show(string? where, string? reason) => Show(null, AdsParameters.FromWhereReason(where, reason));

    public WaitToken<TShow> Show(string? placementName) => Show(placementName, (Dictionary<object, object>?)null);

    public WaitToken<TShow> Show(Dictionary<object, object>? parameters) => Show(null, parameters);

    public WaitToken<TShow> Show() => Show(null, (Dictionary<object, object>?)null);

    /// <summary>True when some network reports that placement ready.</summary>
    public bool IsReady(string placementName)
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
            if (services[i] is { } s && !s.IsGone() && ServiceOf(s).IsReady(placementName)) return true;
        return false;
    }

    /// <summary>True when some network has some placement of this format ready.</summary>
    public bool IsAnyReady()
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
            if (services[i] is { } s && !s.IsGone() && ServiceOf(s).IsAnyReady()) return true;
        return false;
    }

    /// <summary>Asks every network that does not have the placement ready to load it.</summary>
    public void Load(string placementName)
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
        {
            if (services[i] is not { } s || s.IsGone()) continue;
            var format = ServiceOf(s);
            if (!format.IsReady(placementName)) format.Load(placementName);
        }
    }

    public override void LoadAllPlacementNotReady()
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
            if (services[i] is { } s && !s.IsGone()) ServiceOf(s).LoadAllPlacementNotReady();
    }

    public bool IsEnoughConditionShow() => AdsChoice.IsEnoughCondition(listCondition, $"There is null {FormatWord} condition in the list");

    public AdsReadyData? SelectAdsReadyOrLoadIfNot(string? placementName) => AdsChoice.Select(adsSelector, placementName, ServiceOf, loadIfNotReady: true);


    private void EndShow(WaitToken<TShow> token, AdsService service, string placement, Dictionary<object, object>? parameters)
    {
        // networks end their tokens with a result; a canceled or faulted one showed nothing
        var result = token.HasResulted ? token.Result : AdsResultCodes.As<TShow>(AdsResultCodes.Failed);
        float now = AdsManager.CurrentRealTime;
        LastRealTimeEndShow = now;
        if (IsSuccessfulEnd(result)) LastRealTimeEndShowSuccess = now;
        IsShowing = false;
        Phase.PublishShow(AdsResultCodes.Code(result), service.serviceId, placement, parameters);
        AdsUtility.CallDelay_LoadsAdsAfterShow(AdsConst.delayTimeLoadAfterEndShow, () =>
        {
            if (service.IsGone()) return;
            var format = ServiceOf(service);
            if (!format.IsReady(placement)) format.Load(placement);
        });
    }


}
