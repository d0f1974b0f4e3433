/*
 * Adds a position and size to the shared view cell and forwards its load, display and close steps
 * to the manager's medium-rectangle streams, which cells of different networks share.
 */
namespace Tessel.AdsSystem;

/// <summary>One mRec of one placement; a network derives it and reports back through the protected calls.</summary>
public abstract class MRecAdsCell : ViewAdsCell
{
    public MRecPosition mRecPosition;
    /// <summary>
    /// A reference, not a copy: when it is MRecSize.Default, changing width or height here changes
    /// the default size for its other holders too.
    /// </summary>
    public MRecSize mRecSize;

    protected MRecAdsCell(AdsService adsService, AdsPlacement adsPlacement, MRecPosition position, MRecSize size) : base(adsService, adsPlacement)
    {
        mRecPosition = position;
        mRecSize = size;
    }

    /// <summary>
    /// Reads the base state number by cast, so Hiding (2) means loaded but off screen.
    /// </summary>
    public MRecAdsCellStatus AdsStatus => (MRecAdsCellStatus)Status;

    protected override string FormatWord => "mRec";

    private static MRecEvents Events => AdsManager.MRec.Events;

    protected override void RaiseLoaded() => Events.OnLoaded.Emit(new OnMRecLoadedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseLoadFailed(int? errorCode, string? errorMessage) =>
        Events.OnLoadFailed.Emit(new OnMRecLoadFailedData(AdsService, AdsPlacement, errorCode, errorMessage, Parameters));

    protected override void RaiseDisplayed() => Events.OnDisplayed.Emit(new OnMRecDisplayedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseClosed() => Events.OnClosed.Emit(new OnMRecClosedData(AdsService, AdsPlacement, Parameters));
}
