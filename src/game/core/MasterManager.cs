using Engine.Core;
using Engine.Hosting;
using Ondrel;
using Tessel.Utilities;

/// <summary>
/// The master settings asset through which the game reaches its shared settings assets: app start-up
/// settings, sound settings, the game event hub, the hole-level catalogue, the upgrade tables and the
/// player profile. Exactly one is loaded, before the first scene, from "Settings/Master Manager"; a
/// reference that is missing or unreadable there is replaced by an asset with the documented defaults
/// (and logged), so an edited or damaged data file never leaves the game without its settings.
/// </summary>
public sealed class MasterManager : SingletonAsset<MasterManager>
{
    /// <summary>Where the one master asset of the build lives in the resource folder.</summary>
    public const string ResourcePath = "Settings/Master Manager";

    public AppConfig? appConfig;
    public AudioManager? audioManager;
    public EventManager? eventManager;
    public LevelManager? levelManager;
    public UpgradeManager? upgradeManager;
    public UserInfo? userInfo;

    /// <summary>The app start-up settings of the single master asset.</summary>
    public static AppConfig? AppConfig => Current.appConfig ??= Missing(new AppConfig(), nameof(appConfig));

    /// <summary>The sound settings.</summary>
    public static AudioManager AudioManager => Current.audioManager ??= Missing(new AudioManager(), nameof(audioManager));

    /// <summary>The game event hub; it outlives every scene.</summary>
    public static EventManager EventManager => Current.eventManager ??= Missing(new EventManager(), nameof(eventManager));

    /// <summary>The hole-level catalogue.</summary>
    public static LevelManager LevelManager => Current.levelManager ??= Missing(new LevelManager(), nameof(levelManager));

    /// <summary>The upgrade and booster tables and the run's size level.</summary>
    public static UpgradeManager UpgradeManager => Current.upgradeManager ??= Missing(new UpgradeManager(), nameof(upgradeManager));

    /// <summary>The player profile kept in the preferences store.</summary>
    public static UserInfo UserInfo => Current.userInfo ??= Missing(new UserInfo(), nameof(userInfo));

    /// <summary>Runs once before the first scene loads.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void FirstInitialize() => OrvBase.Debugger.Log("MasterManager initialized before load scene.");

    /// <summary>Does nothing: the settings are read-only at run time.</summary>
    public static void Save() { }

    protected internal override void OnAfterLoad()
    {
        appConfig ??= Missing(new AppConfig(), nameof(appConfig));
        audioManager ??= Missing(new AudioManager(), nameof(audioManager));
        eventManager ??= Missing(new EventManager(), nameof(eventManager));
        levelManager ??= Missing(new LevelManager(), nameof(levelManager));
        upgradeManager ??= Missing(new UpgradeManager(), nameof(upgradeManager));
        userInfo ??= Missing(new UserInfo(), nameof(userInfo));
    }

    // the settings assets are loaded before any scene object asks for them, and stay loaded for the run
    [StartupHook(StartupPhase.BeforeFirstScene)]
    internal static void LoadSettingsAssets()
    {
        _ = Current;
    }

    // the game reaches its settings through static getters, so a missing master asset must never surface
    // as a null: the shipped file is loaded on first use, and when it cannot be read the defaults stand in
    private static MasterManager Current
    {
        get
        {
            var found = Instance;
            if (found is not null) return found;
            var loaded = new List<MasterManager>(2);
            LoadedAssets.FindAll(loaded);
            if (loaded.Count > 1)
            {
                Log.Error("MasterManager - more than one master settings asset is loaded; the oldest is used");
                return loaded[0];
            }
            var master = DataAssetLoader.Load<MasterManager>(ResourcePath);
            if (master is null)
            {
                Log.Error("MasterManager - the settings file '" + ResourcePath + "' could not be read; the game runs on the default settings");
                // a file that failed half-way may have left a half-read asset behind: it must not count as a second one
                loaded.Clear();
                LoadedAssets.FindAll(loaded);
                for (int i = 0; i < loaded.Count; i++) DestroyImmediate(loaded[i]);
                master = new MasterManager();
                master.OnAfterLoad();
            }
            LoadedAssets.KeepLoaded(master);
            return Instance ?? master;
        }
    }

    private static T Missing<T>(T defaults, string field) where T : DataAsset
    {
        Log.Warning("MasterManager - the settings name no " + field + "; its defaults are used");
        return defaults;
    }
}
