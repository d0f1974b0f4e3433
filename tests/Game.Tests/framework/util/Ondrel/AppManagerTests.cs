/*
 * Checks that AppManager applies the frame rate and the touch settings once, whether on its first
 * frame or through an earlier call to SetupApp. The settings come from a MasterManager asset,
 * which each test replaces or forgets first because the loaded instance is shared. The display
 * flags are static as well, so tests set them to known values before the manager acts. The last
 * test starts the real game set-up instead of building a manager by hand.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Game.Scenes;
using Ondrel;
using Tessel.Utilities;

namespace Game.Tests.Framework.Util.OndrelTests;

public class AppManagerTests
{
    // the master asset found by an earlier test stays found until it is destroyed
    private static void ForgetMaster() => EngineObject.DestroyImmediate(MasterManager.Instance);

    /// <summary>
    /// Drops the earlier master first, then asserts that the new one is what MasterManager.Instance
    /// finds, so a test cannot run on old settings by accident.
    /// </summary>
    private static MasterManager Master(bool multiTouch, bool simulateMouse, bool closeKeyboard)
    {
        ForgetMaster();
        var master = new MasterManager { appConfig = new AppConfig { enableMultiTouch = multiTouch, simulateMouseWithTouches = simulateMouse, closeKeyboardOnOutsideTap = closeKeyboard } };
        Assert.Same(master, MasterManager.Instance);
        return master;
    }

    /// <summary>
    /// Sets all three flags alike, which gives a test a starting point that the expected settings
    /// differ from.
    /// </summary>
    private static void SetDisplayFlags(bool value)
    {
        Display.MultiTouchEnabled = value;
        Display.SimulateMouseWithTouches = value;
        Display.HideKeyboardOnOutsideTap = value;
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void OnItsFirstFrameItAppliesTheFrameRateAndTheTouchSettings(bool multiTouch, bool simulateMouse, bool closeKeyboard)
    {
        using var scope = new AssetTestScope();
        using var host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, RefreshRate = 147 });
        // Multi-touch and the keyboard flag both start at the opposite of their expected values,
        // so their change must come from the manager.
        SetDisplayFlags(!multiTouch);
        var master = Master(multiTouch, simulateMouse, closeKeyboard);
        new GameObject("AppManager").AddComponent<AppManager>().masterManager = master;
        Assert.Equal(-1, Display.TargetFrameRate);   // nothing yet: it waits for its first frame

        host.Step();

        // 147 Hz is within 3 of the standard 144.
        Assert.Equal(144, Display.TargetFrameRate);
        Assert.Equal((multiTouch, simulateMouse, closeKeyboard), (Display.MultiTouchEnabled, Display.SimulateMouseWithTouches, Display.HideKeyboardOnOutsideTap));
        // AssetTestScope does not restore these flags, so the test turns them back on itself.
        SetDisplayFlags(true);
    }

    [Fact]
    public void AManagerThatAlreadySetUpAppliesNothingOnStart()
    {
        using var scope = new AssetTestScope();
        using var host = HeadlessHost.Create();
        var master = Master(false, false, false);
        var app = new GameObject("AppManager").AddComponent<AppManager>();
        app.SetupApp();
        // The two lines are the refresh rate and the chosen target. The same count after the step
        // shows that nothing was applied again.
        Assert.Equal(2, scope.Lines(LogLevel.Info).Count);
        // The master asks for false throughout, so a second set-up would turn multi-touch off
        // again.
        SetDisplayFlags(true);

        host.Step();

        Assert.True(Display.MultiTouchEnabled);
        Assert.Equal(2, scope.Lines(LogLevel.Info).Count);
        // Keeps the asset referenced up to this point, so the garbage collector cannot take it
        // while the manager may still need it.
        GC.KeepAlive(master);
    }

    [Fact]
    public void TouchSettingsAreAppliedEvenWithoutARefreshRate()
    {
        using var scope = new AssetTestScope();
        using var host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, RefreshRate = 0 });
        var master = Master(true, false, true);
        SetDisplayFlags(false);

        new GameObject("AppManager").AddComponent<AppManager>().SetupApp();

        // With a refresh rate of zero the target stays at -1, but that must not stop the touch
        // settings from being applied.
        Assert.Equal(-1, Display.TargetFrameRate);
        Assert.True(Display.MultiTouchEnabled && !Display.SimulateMouseWithTouches && Display.HideKeyboardOnOutsideTap);
        SetDisplayFlags(true);
        GC.KeepAlive(master);
    }

    [Fact]
    public void TheGameStartsWithTheShippedSettingsAppliedAndTheManagerKeptAcrossScenes()
    {
        using var scope = new AssetTestScope();
        var options = new HostOptions { LogToConsole = false, RefreshRate = 75, InitialScene = GameScenes.Loading };
        GameScenes.AddTo(options);
        // Has to come before the host is created, or the master of an earlier test would stand in
        // for the shipped one.
        ForgetMaster();
        // The test creates no AppManager itself; it comes from the start-up code the host runs for
        // this assembly.
        options.StartupAssemblies.Add(typeof(MasterManager).Assembly);
        using var host = HeadlessHost.Create(options);
        // The shipped settings turn multi-touch and the keyboard flag off, so starting from true
        // makes their effect visible.
        SetDisplayFlags(true);

        host.Step();

        Assert.Equal(75, Display.TargetFrameRate);
        var shipped = MasterManager.AppConfig!;
        Assert.Equal((false, true, false), (shipped.enableMultiTouch, shipped.simulateMouseWithTouches, shipped.closeKeyboardOnOutsideTap));
        Assert.Equal((false, true, false), (Display.MultiTouchEnabled, Display.SimulateMouseWithTouches, Display.HideKeyboardOnOutsideTap));
        Assert.Empty(scope.Lines(LogLevel.Error));

        Engine.Scenes.SceneManager.LoadScene(GameScenes.HoleLevel);
        // The step completes the scene change; an ordinary object of the first scene would be gone
        // by now.
        host.Step();
        Assert.NotNull(GameObject.Find("AppManager"));
        SetDisplayFlags(true);
    }
}
