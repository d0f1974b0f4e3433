using Engine.Core;
using Engine.Hosting;
using Tessel.AnalyticsSystem;
using Tessel.RemoteConfigSystem;

namespace Game.Scenes;

/// <summary>
/// The persistent service objects of the first scene: the analytics facade with its back-ends and the
/// money tracker (on the facade's object, so it outlives every scene and hears the battle too), and
/// the remote-config manager with its back-end. The Firebase bootstrap makes itself on first request.
/// </summary>
public static class ServiceObjects
{
    /// <summary>The cache expiry handed to the remote-config fetch, in minutes.</summary>
    public const long RemoteConfigExpiredMinutes = 60;

    public static void Build()
    {
        var analytics = new GameObject("AnalyticsManager");
        var firebase = analytics.AddComponent<FirebaseAnalyticsService>();
        var engine = analytics.AddComponent<EngineAnalyticsService>();
        analytics.AddComponent<AnalyticsManager>(m => m.listAnalyticsService = [firebase, engine]);
        analytics.AddComponent<AnalyticsLogMoneyOnChanged>();

        var remoteConfig = new GameObject("RemoteConfigManager");
        var service = remoteConfig.AddComponent<FirebaseRemoteConfigService>(s => s.expiredMinutes = RemoteConfigExpiredMinutes);
        remoteConfig.AddComponent<RemoteConfigManager>(m => m.remoteConfigService = service);
    }

    // the services keep their state in statics (defaults are declared before any object exists), so
    // every start of the engine begins as an app start does: nothing declared, fetched or sent yet
    [StartupHook(StartupPhase.BeforeFirstScene)]
    internal static void ResetForNewRun()
    {
        Tessel.FirebaseSystem.FirebaseManager.ResetForNewRun();
        AnalyticsManager.ResetForNewRun();
        RemoteConfigManager.ResetForNewRun();
        AnalyticsSetUserProperty.ResetForNewRun();
        Sdks.FirebaseRemoteConfig.RemoteConfig.ResetForNewRun();
        Sdks.FirebaseAnalytics.Analytics.ResetForNewRun();
    }
}
