using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Scenes;
using OrvBase;
using Tessel.AnalyticsSystem;
using Tessel.PoolSystem;
using Tessel.RemoteConfigSystem;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;
using Tessel.Utilities;

namespace Game.Tests.GameCore;

/// <summary>
/// One run of the game on a headless host over a data folder of its own, which survives
/// <see cref="Restart"/> (as the player's folder survives quitting the game) and is removed at the end.
/// The framework's static state is reset on every start, so each run begins like an app start.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly bool withGame;

    /// <param name="withGame">Start as the game does: its scenes and start-up hooks, beginning at scene 0.</param>
    /// <param name="remoteConfig">
    /// The text of the folder's remote_config.json; by default an empty configuration, so the fetch
    /// succeeds and every key keeps its default. Null leaves the file out (the fetch then fails).
    /// </param>
    /// <param name="prepareDataFolder">Puts files in the data folder before the first start (a player's folder).</param>
    public GameRun(bool withGame = false, string? remoteConfig = "{}", Action<string>? prepareDataFolder = null)
    {
        this.withGame = withGame;
        DataDirectory = Path.Combine(Path.GetTempPath(), "hmb-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        if (remoteConfig is not null) File.WriteAllText(Path.Combine(DataDirectory, "remote_config.json"), remoteConfig);
        // the stand-in SDKs answer at once, so a test's first frames already have analytics
        File.WriteAllText(Path.Combine(DataDirectory, "sdk_settings.json"),
            "{ \"firebase_core\": { \"dependency_check_seconds\": 0 }, \"firebase_remote_config\": { \"fetch_seconds\": 0 } }");
        prepareDataFolder?.Invoke(DataDirectory);
        Logs = new MemoryLogSink();
        Host = Start();
    }

    public string DataDirectory { get; }

    public HeadlessHost Host { get; private set; }

    public MemoryLogSink Logs { get; }

    public static EventManager Hub => MasterManager.EventManager;

    public static UserInfo Profile => MasterManager.UserInfo;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(double seconds) => Host.Advance(seconds);

    public string[] Lines(LogLevel level) => Logs.Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    /// <summary>
    /// The error lines, less the one the engine's analytics back-end writes, as it must, for every user
    /// property it is handed (it has none): a clean run still shows that line once per changed property.
    /// </summary>
    public string[] UnexpectedErrors() =>
        Lines(LogLevel.Error).Where(l => l != "EngineAnalyticsService do not support set user property").ToArray();

    private static bool ServicesReady() =>
        AnalyticsManager.Instance is { InitStatus: Tessel.AnalyticsSystem.InitStatus.InitSuccess }
        && RemoteConfigManager.FetchConfigStatus is FetchConfigStatus.FetchSuccess or FetchConfigStatus.FetchFailed;

    /// <summary>Quits the game, writes what the save database still holds and starts it again on the same folder.</summary>
    public void Restart()
    {
        Host.Quit();
        SaveGame.Logout();
        Host.Dispose();
        Host = Start();
    }

    /// <summary>
    /// Stops the game as a crash would: no quit, no final write of the save database (what its writer had
    /// not written yet is lost), then starts it again on the same folder.
    /// </summary>
    public void Crash()
    {
        // the crashed run's writers stop with it, writing nothing more, as a killed process's would
        foreach (var db in SaveGame.ResetForTests(closeDatabases: false)) db.StorageService.StopWithoutWriting();
        Host.Dispose();
        Host = Start();
    }

    public void Dispose()
    {
        SaveGame.ResetForTests();
        Host.Dispose();
        ForgetSettings();
        Tessel.AdsSystem.AdsManager.ResetForNewRun();
        TesselRx.ResetForNewRun();
        PoolManager.ResetForNewRun();
        Logs.Dispose();
        Debugger.canDebug = false;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Resets the framework's static state, as a new process of the game would find it.</summary>
    public static void ResetForNewProcess()
    {
        TesselRx.ResetForNewRun();
        PoolManager.ResetForNewRun();
        SaveGame.ResetForTests();
        ForgetSettings();
        ServiceObjects.ResetForNewRun();
        GameAds.ResetForNewRun();
        CheatSystem.CheatDI.ResetForNewRun();
        GameAds.Configure(false);
    }

    private HeadlessHost Start()
    {
        ResetForNewProcess();
        var options = new HostOptions { InitialScene = null, LogToConsole = false, DataDirectory = DataDirectory };
        GameScenes.AddTo(options);
        if (withGame)
        {
            options.InitialScene = GameScenes.Loading;
            options.StartupAssemblies.Add(typeof(MasterManager).Assembly);
        }
        var host = HeadlessHost.Create(options);
        // the network answers "reachable" whatever the machine's is: no test hangs on the no-internet popup
        Engine.Platform.Network.Simulated = Engine.Platform.NetworkReachability.ReachableViaLocalAreaNetwork;
        if (!withGame)
        {
            // what scene 0 and the start-up hooks do when the game starts
            ServiceObjects.Build();
            TesselRx.AutoInitialize();
            SaveGame.InitializeOnLoad();
            GameConfigLibrary.AutoInitGameConfigManager();
            // the loading scene gives the services seconds to start; a test that skips it waits the few frames they need
            if (!host.StepUntil(ServicesReady, 30)) throw new InvalidOperationException("the analytics and remote-config services did not start");
        }
        return host;
    }

    // every start reads the settings afresh, as a new process would
    private static void ForgetSettings()
    {
        EngineObject.DestroyImmediate(MasterManager.Instance);
        Resources.Reset();
        LoadedAssets.Reset();
    }

    public static void LoadScene(int index) => SceneManager.LoadScene(index);

    /// <summary>
    /// As the loading screen does: loads the hole level in the background, at 50 frames a second, and
    /// gives its controller the 0.3 s it takes to set the run up. The play flow is returned.
    /// </summary>
    public GameManager OpenHoleLevel()
    {
        Host.FrameSeconds = 0.02;
        Step();
        var gm = GameManager.Instance!;
        var load = SceneManager.LoadSceneAsync(GameScenes.HoleLevel);
        Assert.True(Host.StepUntil(() => load.IsDone, 600));
        Advance(0.3);
        return gm;
    }
}
