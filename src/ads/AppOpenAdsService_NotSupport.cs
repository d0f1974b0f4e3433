namespace Tessel.AdsSystem;

/// <summary>The app-open service of a network that has no app-open ads: never ready, every show Failed.</summary>
public sealed class AppOpenAdsService_NotSupport : AppOpenAdsService
{
    public override bool IsReady(string placementName)
    {
        ReportNotSupported();
        return false;
    }

    public override void Load(string placementName) => ReportNotSupported();

    public override WaitToken<ShowAppOpenResult> Show(string placementName, Dictionary<object, object>? parameters)
    {
        ReportNotSupported();
        return Failed();
    }
}
