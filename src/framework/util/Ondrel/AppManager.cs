using Engine.Core;
using Engine.Platform;
using Tessel.Utilities;

namespace Ondrel;

/// <summary>
/// Lives in the loading scene for the whole run and, on its first frame, sets the frame rate from the
/// screen and copies the touch and keyboard options of <see cref="AppConfig"/> to the engine.
/// </summary>
public sealed class AppManager : BaseComponent
{
    /// <summary>Set by the scene; keeps the master settings asset loaded. Not read here.</summary>
    public MasterManager? masterManager;
    private bool _initialized;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        if (!_initialized) SetupApp();
    }

    public void SetupApp()
    {
        FrameRateOptimizer.Optimize();
        var config = MasterManager.AppConfig;
        if (config is null)
        {
            // without the settings asset the engine's own touch defaults stay; the run goes on
            Log.Error("AppManager - no AppConfig found; touch settings left as they are");
        }
        else
        {
            Display.MultiTouchEnabled = config.enableMultiTouch;
            Display.SimulateMouseWithTouches = config.simulateMouseWithTouches;
            Display.HideKeyboardOnOutsideTap = config.closeKeyboardOnOutsideTap;
        }
        _initialized = true;
    }

    public void SetUpFBAd() { }
}
