/*
 * Stands in where a network has no banners, so callers need no special case: the queries report
 * the lack and return false, and Show reports it and returns a Failed token.
 */
namespace Tessel.AdsSystem;

/// <summary>The banner service of a network without banners: never ready or showing, every show Failed.</summary>
public sealed class BannerAdsService_NotSupport : BannerAdsService
{
    public override bool IsReady(string placementName)
    {
        ReportNotSupported();
        return false;
    }

    public override bool IsShowing(string placementName)
    {
        ReportNotSupported();
        return false;
    }

    public override bool IsShowingOrWillShow(string placementName)
    {
        ReportNotSupported();
        return false;
    }

    /// <summary>
    /// Answers with one report; the inherited version would walk the placement names and ask
    /// IsShowing for each.
    /// </summary>
    public override bool IsAnyShowing()
    {
        ReportNotSupported();
        return false;
    }

    public override WaitToken<ShowBannerResult> Show(string placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters)
    {
        ReportNotSupported();
        return AdsResultCodes.FailedToken<ShowBannerResult>();
    }

    /// <summary>
    /// Stays silent, since no banner can be on screen here.
    /// </summary>
    public override void Hide(string placementName) { }
}
