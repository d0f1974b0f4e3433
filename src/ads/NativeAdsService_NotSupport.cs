namespace Tessel.AdsSystem;

/// <summary>The native service of a network without native ads: never ready, every show Failed.</summary>
public sealed class NativeAdsService_NotSupport : NativeAdsService
{
    public override bool IsReady(string placementName)
    {
        ReportNotSupported();
        return false;
    }

    public override void Load(string placementName) => ReportNotSupported();

    public override WaitToken<ShowNativeResult> Show(string placementName, NativeLayout layout, Dictionary<object, object>? parameters)
    {
        ReportNotSupported();
        return WaitToken<ShowNativeResult>.CreateHasResulted(ShowNativeResult.Failed);
    }
}
