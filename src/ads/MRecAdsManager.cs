namespace Tessel.AdsSystem;

/// <summary>
/// The medium-rectangle format of the ad facade (<see cref="AdsManager.MRec"/>); by default one at a time,
/// at the centre left, in the shared <see cref="MRecSize.Default"/> size.
/// </summary>
[Serializable]
public sealed class MRecAdsManager : ViewAdsManager<MRecAdsService, MRecPosition, MRecSize, ShowMRecResult, OnAfterValidateMRecData, OnAfterShowMRecData>
{
    public MRecAdsManager() : base(MRecPosition.CenterLeft, MRecSize.Default) { }

    public MRecPhaseEvents PhaseEvents { get; } = new();

    public MRecEvents Events { get; } = new();

    /// <summary>In single mode, the placement of the medium rectangle shown through this manager; null when none.</summary>
    public string? singleMRecPlacementNameShowing => singlePlacementNameShowing;

    protected override string FormatWord => "mRec";

    protected override AdsPhaseEvents<OnAfterValidateMRecData, OnAfterShowMRecData> Phase => PhaseEvents;

    protected override MRecAdsService ServiceOf(AdsService service) => service.MRec;

    public AdsReadyData? SelectMRecReadyOrLoadIfNot(string? placementName) => SelectReady(placementName);

    public WaitToken<ShowMRecResult> Show(string? placementName, MRecPosition position, Dictionary<object, object>? parameters) => Show(placementName, position, defaultSize, parameters);

    public WaitToken<ShowMRecResult> Show(string? placementName, MRecPosition position, string? where, string? reason) => Show(placementName, position, defaultSize, where, reason);

    public WaitToken<ShowMRecResult> Show(string? placementName, MRecPosition position) => Show(placementName, position, defaultSize);

    public WaitToken<ShowMRecResult> Show(MRecPosition position, Dictionary<object, object>? parameters) => Show(null, position, defaultSize, parameters);

    public WaitToken<ShowMRecResult> Show(MRecPosition position, string? where, string? reason) => Show(null, position, defaultSize, where, reason);

    public WaitToken<ShowMRecResult> Show(MRecPosition position) => Show(null, position, defaultSize);
}
