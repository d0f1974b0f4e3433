using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// The show and hide flow the banner and medium-rectangle managers share. In single mode
/// (<see cref="allowMultiple"/> false) one ad at a time is shown through the manager: the shown placement's
/// name is kept from the moment a show is chosen until that show ends with anything but Success, that
/// name is hidden, or everything is hidden. These ads never load on selection: their networks load them
/// when shown. Main thread only.
/// </summary>
public abstract class ViewAdsManager<TService, TPosition, TSize, TShow, TValidateData, TShowData> : SubAdsManager
    where TService : ViewAdsService<TPosition, TSize, TShow>
    where TShow : struct, Enum
    where TValidateData : class, new()
    where TShowData : class, new()
{
    private const int Success = 4;
    private const int ValidateSuccess = 3;

    public bool allowMultiple;
    public TPosition defaultPosition;
    public TSize defaultSize;
    public AdsSelector? adsSelector;
    public List<AdsCondition?> listCondition = new();

    /// <summary>In single mode, the placement shown through this manager; null when none.</summary>
    protected string? singlePlacementNameShowing;

    protected ViewAdsManager(TPosition defaultPosition, TSize defaultSize)
    {
        this.defaultPosition = defaultPosition;
        this.defaultSize = defaultSize;
    }

    /// <summary>Real seconds since start-up when a show's token last ended, whatever the result; -999 before any.</summary>
    public static float LastRealTimeStartShowSuccess { get; set; } = -999f;

    /// <summary>The format's word in log lines ("banner").</summary>
    protected abstract string FormatWord { get; }

    protected abstract AdsPhaseEvents<TValidateData, TShowData> Phase { get; }

    protected abstract TService ServiceOf(AdsService service);

    public WaitToken<TShow> Show(string? placementName, TPosition position, TSize size, Dictionary<object, object>? parameters)
    {
        if (!allowMultiple && !string.IsNullOrWhiteSpace(singlePlacementNameShowing))
            return Phase.Refuse<TShow>(AdsResultCodes.Pending, $"Another {FormatWord} is showing", parameters);
        if (!IsEnoughConditionShow()) return Phase.Refuse<TShow>(AdsResultCodes.NotEnoughCondition, "Not enough condition to show " + FormatWord, parameters);
        var chosen = SelectReady(placementName);
        if (chosen is null) return Phase.Refuse<TShow>(AdsResultCodes.NoAdsServiceReady, "No ads ready", parameters);

        var service = chosen.adsService;
        string placement = chosen.placementName;
        if (!allowMultiple) singlePlacementNameShowing = placement;
        Phase.PublishValidate(ValidateSuccess, service.serviceId, placement, parameters);
        WaitToken<TShow> token;
        try
        {
            token = ServiceOf(service).Show(placement, position, size, parameters) ?? AdsResultCodes.FailedToken<TShow>();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            token = AdsResultCodes.FailedToken<TShow>();
        }
        token.OnFinish(t => EndShow(t, service.serviceId, placement, parameters));
        return token;
    }

    public WaitToken<TShow> Show(string? placementName, TPosition position, TSize size, string? where, string? reason) =>
        Show(placementName, position, size, AdsParameters.FromWhereReason(where, reason));

    public WaitToken<TShow> Show(string? placementName, TPosition position, TSize size) => Show(placementName, position, size, (Dictionary<object, object>?)null);

    public WaitToken<TShow> Show(TPosition position, TSize size, Dictionary<object, object>? parameters) => Show(null, position, size, parameters);

    public WaitToken<TShow> Show(TPosition position, TSize size, string? where, string? reason) => Show(null, position, size, AdsParameters.FromWhereReason(where, reason));

    public WaitToken<TShow> Show(TPosition position, TSize size) => Show(null, position, size, (Dictionary<object, object>?)null);

    public WaitToken<TShow> Show(string? placementName, Dictionary<object, object>? parameters) => Show(placementName, defaultPosition, defaultSize, parameters);

    public WaitToken<TShow> Show(string? placementName, string? where, string? reason) => Show(placementName, defaultPosition, defaultSize, AdsParameters.FromWhereReason(where, reason));

    public WaitToken<TShow> Show(string? placementName) => Show(placementName, defaultPosition, defaultSize, (Dictionary<object, object>?)null);

    public WaitToken<TShow> Show(Dictionary<object, object>? parameters) => Show(null, defaultPosition, defaultSize, parameters);

    public WaitToken<TShow> Show(string? where, string? reason) => Show(null, defaultPosition, defaultSize, AdsParameters.FromWhereReason(where, reason));

    public WaitToken<TShow> Show() => Show(null, defaultPosition, defaultSize, (Dictionary<object, object>?)null);

    /// <summary>Every network hides that placement; the single shown name is cleared when it is that one.</summary>
    public void Hide(string placementName)
    {
        ForEachService(static (s, name) => s.Hide(name!), placementName);
        if (string.Equals(placementName, singlePlacementNameShowing, StringComparison.Ordinal)) singlePlacementNameShowing = null;
    }

    /// <summary>Every network hides everything of this format; the single shown name is cleared.</summary>
    public void HideAll()
    {
        ForEachService(static (s, _) => s.HideAll(), null);
        singlePlacementNameShowing = null;
    }

    public bool IsReady(string placementName) => AnyService(static (s, name) => s.IsReady(name!), placementName);

    public bool IsAnyReady() => AnyService(static (s, _) => s.IsAnyReady(), null);

    /// <summary>Nothing to load ahead: these formats load when shown.</summary>
    public override void LoadAllPlacementNotReady() => ForEachService(static (s, _) => s.LoadAllPlacementNotReady(), null);

    public bool IsEnoughConditionShow() => AdsChoice.IsEnoughCondition(listCondition, $"There is null {FormatWord} condition in the list");

    /// <summary>The first network and placement that is ready; never asks a network to load.</summary>
    protected AdsReadyData? SelectReady(string? placementName) => AdsChoice.Select(adsSelector, placementName, ServiceOf, loadIfNotReady: false);

    /// <summary>True at the first network for which <paramref name="ask"/> is true.</summary>
    protected bool AnyService(Func<TService, string?, bool> ask, string? placementName)
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
            if (services[i] is { } s && !s.IsGone() && ask(ServiceOf(s), placementName)) return true;
        return false;
    }

    private void ForEachService(Action<TService, string?> act, string? placementName)
    {
        var services = AdsManager.ListAdsService;
        for (int i = 0; i < services.Count; i++)
            if (services[i] is { } s && !s.IsGone()) act(ServiceOf(s), placementName);
    }



    private void EndShow(WaitToken<TShow> token, string serviceId, string placement, Dictionary<object, object>? parameters)
    {
        int code = token.HasResulted ? AdsResultCodes.Code(token.Result) : AdsResultCodes.Failed;
        if (code != Success) singlePlacementNameShowing = null;
        LastRealTimeStartShowSuccess = AdsManager.CurrentRealTime;
        Phase.PublishShow(code, serviceId, placement, parameters);
    }
}
