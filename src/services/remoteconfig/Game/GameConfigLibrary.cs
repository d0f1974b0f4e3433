using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Time;
using Tessel.RemoteConfigSystem;

/// <summary>
/// The game's remote-configuration keys: their defaults, declared as soon as the first scene exists
/// (before any ad condition or user property reads them), a watch over the run's single fetch, and one
/// typed accessor per key that asks the remote-config manager on every read.
/// </summary>
public static class GameConfigLibrary
{
    private const int FramesBeforeWatch = 5;
    private const float WaitFetchEndTimeOut = 5f;

    /// <summary>Seconds of unscaled time to wait for the fetch to start.</summary>
    public static float waitStartFetchConfigTimeOut = 60f;

    public static readonly Dictionary<string, object> defaultConfigForRemoteConfig = new()
    {
        { "game_config_id", "local" },
        { "inter_interval", 20 },
        { "inter_interval_from_rewarded", 20 },
        { "app_open_ads_interval", 20 },
        // nothing reads it yet, but an accessor without a default would throw on its first read
        { "require_internet", false },
    };

    /// <summary>Name of the configuration variant served.</summary>
    public static string gameConfigId => RemoteConfigManager.GetValue<string>("game_config_id");

    /// <summary>Seconds required since the last successful interstitial before another one.</summary>
    public static int interInterval => RemoteConfigManager.GetValue<int>("inter_interval");

    /// <summary>Seconds required since the last successful rewarded ad before an interstitial.</summary>
    public static int interIntervalFromRewarded => RemoteConfigManager.GetValue<int>("inter_interval_from_rewarded");

    /// <summary>Seconds required since the last successful ad of any full-screen kind before an app-open ad.</summary>
    public static int appOpenAdsInterval => RemoteConfigManager.GetValue<int>("app_open_ads_interval");

    public static bool requireInternet => RemoteConfigManager.GetValue<bool>("require_internet");

    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void AutoInitGameConfigManager()
    {
        Log.Info("GameConfigManager.Init - Add default config to remote config");
        RemoteConfigManager.AddDefaultConfigCollection(defaultConfigForRemoteConfig);
        TesselRx.RunRoutine(InitTimeline());
    }

    /// <summary>Only watches: it neither starts nor stops the fetch, and a later success still serves the fetched values.</summary>
    public static IEnumerator InitTimeline()
    {
        Log.Info("GameConfigManager.Init - Wait RemoteConfigManager start fetch");
        for (int i = 0; i < FramesBeforeWatch; i++) yield return null;
        float start = Clock.UnscaledTime;
        while (RemoteConfigManager.FetchConfigStatus == FetchConfigStatus.NotFetch)
        {
            if (Clock.UnscaledTime - start >= waitStartFetchConfigTimeOut)
            {
                Log.Error("GameConfigManager.Init - Wait RemoteConfigManager start fetch -> timeout");
                ImportFromRemoteConfig();
                yield break;
            }
            yield return null;
        }
        start = Clock.UnscaledTime;
        while (RemoteConfigManager.FetchConfigStatus == FetchConfigStatus.Fetching && Clock.UnscaledTime - start < WaitFetchEndTimeOut)
            yield return null;
        switch (RemoteConfigManager.FetchConfigStatus)
        {
            case FetchConfigStatus.Fetching:
                Log.Error("GameConfigManager.Init - Wait RemoteConfigManager fetch timeout");
                break;
            case FetchConfigStatus.FetchFailed:
                Log.Error("GameConfigManager.Init - RemoteConfigManager fetch failed");
                break;
            case FetchConfigStatus.FetchSuccess:
                Log.Info("GameConfigManager.Init - RemoteConfigManager fetch success");
                break;
        }
        ImportFromRemoteConfig();
    }

    /// <summary>Called when the watch ends; the values are read on demand, so there is nothing to import.</summary>
    public static void ImportFromRemoteConfig() { }
}
