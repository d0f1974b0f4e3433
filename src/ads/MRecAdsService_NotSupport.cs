namespace Tessel.AdsSystem;

/// <summary>The medium-rectangle service of a network without them: never ready, every show Failed.</summary>
public sealed class MRecAdsService_NotSupport : MRecAdsService
{
    public override bool IsReady(string placementName)
    {
        ReportNotSupported();
        return false;
    }

    public override WaitToken<ShowMRecResult> Show(string placementName, MRecPosition position, MRecSize size, Dictionary<object, object>? parameters)
    {
        ReportNotSupported();
        return AdsResultCodes.FailedToken<ShowMRecResult>();
    }

    public override void Hide(string placementName) { }
}
