using Engine.Core;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;

namespace Game.Scenes;

/// <summary>
/// The ad system's scene data: one persistent facade per run whose network list holds the test network,
/// on in a development run and off otherwise. Scene 0 makes it; a scene started directly makes it on
/// demand. The networks and their screens are children of the facade's object, so a show asked in the
/// frame a scene loads still opens and still ends.
/// </summary>
public static class GameAds
{
    /// <summary>A development run (the development option): the test ads are on.</summary>
    public static bool DevelopmentRun { get; private set; }

    public static void Configure(bool developmentRun)
    {
        DevelopmentRun = developmentRun;
        if (developmentRun) AdsSystemUtility.IsEditor = true;
    }

    /// <summary>The registered facade, made now when there is none.</summary>
    public static AdsManager Ensure()
    {
        if (AdsManager.Instance is { } existing && !existing.IsGone()) return existing;
        FakeAdsTemplates.RegisterAll();
        var root = new GameObject("AdsManager");
        var fakeObject = new GameObject("Fake Ads Service");
        fakeObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var fake = fakeObject.AddComponent<FakeAdsService>(f => f.activeMode = DevelopmentRun ? FakeAdsActiveMode.On : FakeAdsActiveMode.Off);
        return root.AddComponent<AdsManager>(m => m.listAdsService.Add(fake));
    }
}
