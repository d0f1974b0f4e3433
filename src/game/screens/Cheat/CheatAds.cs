using Engine.Core;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;

namespace CheatSystem;

/// <summary>The ad manager and its test service as the cheat buttons reach them, with the lines they show when missing.</summary>
internal static class CheatAds
{
    public const string NoAdsManager = "AdsManager instance not exist";
    public const string NoFakeService = "FakeAdsService not exist";

    public static bool HasManager => AdsManager.Instance is { } m && !m.IsGone();

    /// <summary>The test ad service, or none with the reason (already logged when <paramref name="log"/>).</summary>
    public static FakeAdsService? Fake(out string missing, bool log)
    {
        missing = string.Empty;
        if (!HasManager) missing = NoAdsManager;
        else if (AdsManager.GetAdsService<FakeAdsService>(FakeAdsService.id) is { } fake) return fake;
        else missing = NoFakeService;
        if (log) Log.Error(missing);
        return null;
    }
}
