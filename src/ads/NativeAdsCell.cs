using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>One native ad of one placement; a network derives it, loads it ahead and fills a layout when shown.</summary>
public abstract class NativeAdsCell : LoadableAdsCell
{
    protected NativeAdsCell(AdsService adsService, AdsPlacement adsPlacement) : base(adsService, adsPlacement) { }

    public NativeAdsCellStatus AdsStatus => (NativeAdsCellStatus)Status;

    protected override string FormatWord => "native";

    /// <summary>Fills the layout; only from WaitToShow. A network that throws leaves the cell Failed.</summary>
    public void Show(NativeLayout layout)
    {
        if (Status != (int)NativeAdsCellStatus.WaitToShow)
        {
            Log.Error($"{ServiceId} native ads cannot show because not wait to show. Ads Placement: {AdsPlacement.name}");
            return;
        }
        Status = (int)NativeAdsCellStatus.Showing;
        try
        {
            ExecuteShow(layout);
            Status = (int)NativeAdsCellStatus.ShowSuccess;
        }
        catch (Exception e)
        {
            Status = StatusFailed;
            Log.Exception(e);
        }
    }

    protected abstract void ExecuteShow(NativeLayout layout);

    protected override void OnLoaded()
    {
        Status = (int)NativeAdsCellStatus.WaitToShow;
        AdsManager.Native.Events.OnLoaded.Emit(new OnNativeLoadedData(AdsService, AdsPlacement, Parameters));
    }

    protected override void RaiseLoadFailed(int? errorCode, string? errorMessage) =>
        AdsManager.Native.Events.OnLoadFailed.Emit(new OnNativeLoadFailedData(AdsService, AdsPlacement, errorCode, errorMessage, Parameters));
}
