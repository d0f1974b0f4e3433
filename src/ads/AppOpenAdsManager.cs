namespace Tessel.AdsSystem;

/// <summary>
/// The app-open format of the ad facade (<see cref="AdsManager.AppOpen"/>). Only Success counts as a watched app-open ad.
/// </summary>
[Serializable]
public sealed class AppOpenAdsManager : FullScreenAdsManager<AppOpenAdsService, ShowAppOpenResult, OnAfterValidateAppOpenData, OnAfterShowAppOpenData>
{
    public AppOpenPhaseEvents PhaseEvents { get; } = new();

    public AppOpenEvents Events { get; } = new();

    protected override string FormatWord => "appOpen";

    protected override AdsPhaseEvents<OnAfterValidateAppOpenData, OnAfterShowAppOpenData> Phase => PhaseEvents;

    protected override AppOpenAdsService ServiceOf(AdsService service) => service.AppOpen;

    protected override bool IsSuccessfulEnd(ShowAppOpenResult result) => result == ShowAppOpenResult.Success;
}
