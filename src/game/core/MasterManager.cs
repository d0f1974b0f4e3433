using Engine.Hosting;
using Ondrel;
using Tessel.Utilities;

/// <summary>
/// The master settings asset through which the game reaches its shared settings assets. This holds the
/// app start-up settings only; the sound, event, level, upgrade and profile references join it later.
/// </summary>
public sealed class MasterManager : SingletonAsset<MasterManager>
{
    /// <summary>Where the one master asset of the build lives in the resource folder.</summary>
    public const string ResourcePath = "Settings/Master Manager";

    public AppConfig? appConfig;

    /// <summary>The app start-up settings of the single master asset; null when no single master asset is loaded.</summary>
    public static AppConfig? AppConfig => Instance?.appConfig;

    // the settings assets are loaded before any scene object asks for them, and stay loaded for the run
    [StartupHook(StartupPhase.BeforeFirstScene)]
    internal static void LoadSettingsAssets()
    {
        var master = DataAssetLoader.Load<MasterManager>(ResourcePath);
        if (master is not null) LoadedAssets.KeepLoaded(master);
    }
}
