using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// A host with a real window (Raylib, OpenGL). Minimising the window pauses the app and restoring it
/// resumes it; another window taking the focus only changes the focus. The close button delivers quit
/// before the window closes.
/// </summary>
public sealed class WindowedHost : GameHost
{
    private readonly Stopwatch realClock = Stopwatch.StartNew();
    private bool windowOpen;
    private readonly WindowPresence presence = new();
    private Engine.Scenes.Scene? collectedScene;
    private long collectedAtBytes;

    // what the young generation may hold before a frame collects it (see CollectGarbage)
    private const long YoungGarbageBytes = 4L * 1024 * 1024;

    private WindowedHost(HostOptions options, int refreshRate) : base(options, refreshRate, options.WindowWidth, options.WindowHeight)
    {
        World.Clock.RealtimeSource = () => realClock.Elapsed.TotalSeconds;
    }

    /// <summary>Background colour drawn before the scene.</summary>
    public static Color ClearColor { get; set; } = new(236, 240, 246, 255);

    /// <summary>Opens the window. Throws when no display is available.</summary>
    public static WindowedHost Open(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the host holds the loop itself while minimised (see Run): left to Raylib, the wait would begin before
        // the game had seen the window go, and the pause would never be delivered
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow | ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.WindowTitle ?? Application.ProductName);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The game window could not be opened (is a display available?).");
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (refresh <= 0) refresh = 60;
        var host = new WindowedHost(options, refresh) { windowOpen = true };
        if (!NativeEventTap.TryInstall(out var why)) Log.Info($"WindowedHost - a click shorter than a frame may be missed ({why})");
        host.OpenAudio();
        Raylib.SetTargetFPS(refresh);
        Display.TargetFrameRateChanged += fps => Raylib.SetTargetFPS(fps > 0 ? fps : host.RefreshRateNow());
        return host;
    }

    private void OpenAudio()
    {
        var device = RaylibAudioDevice.TryOpen();
        if (device is null)
        {
            Log.Info("Audio - no sound device: sounds run on the engine's clock and play silently");
            return;
        }
        AudioSystem.Current.UseDevice(device);
        Log.Info("Audio - playing through the sound device");
    }

    private int RefreshRateNow()
    {
        int r = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return r > 0 ? r : 60;
    }

    /// <summary>
    /// Runs frames until the window closes, the app quits, or <paramref name="maxFrames"/> frames ran.
    /// With <paramref name="screenshotPath"/>, the last frame drawn is saved there as PNG.
    /// </summary>
    public void Run(int? maxFrames = null, string? screenshotPath = null)
    {
        Start();
        double last = realClock.Elapsed.TotalSeconds;
        int frames = 0;
        while (windowOpen)
        {
            if (Raylib.WindowShouldClose() || World.QuitRequested)
            {
                DeliverQuit();
                break;
            }
            double now = realClock.Elapsed.TotalSeconds;
            bool run = UpdateWindowState(now - last, out double delta);
            last = now;
            if (!run)
            {
                Raylib.WaitTime(AwayPollSeconds);
                Raylib.PollInputEvents();
                continue;
            }
            frames++;
            bool lastFrame = maxFrames is int max && frames >= max;
            string? shot = lastFrame ? screenshotPath : null;
            // the frame's scripts read this frame's input, so it is polled before the frame runs
            InputState.PollWindow();
            RunFrame(delta, () => Draw(shot));
            CollectGarbage();
            if (lastFrame)
            {
                DeliverQuit();
                break;
            }
        }
    }

    /// <summary>
    /// The runtime sizes its young generation from the processor's cache, tens of megabytes on a desktop,
    /// while a frame here allocates a few kilobytes: nothing would collect for a minute, and the garbage of
    /// loading a scene would stay resident through the whole next one. So the frame that switched scenes
    /// (a loading frame anyway) ends with a full collection, which takes the old scene and the new one's
    /// building garbage, then trims the C heap of what the old scene's device data left free; any other
    /// frame collects the young generation once it holds a few megabytes, a fraction of a millisecond every
    /// several seconds of play.
    /// </summary>
    private void CollectGarbage()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        var scene = World.ActiveScene;
        if (!ReferenceEquals(scene, collectedScene))
        {
            collectedScene = scene;
            GC.Collect();
            NativeHeap.Trim();
        }
        else if (allocated - collectedAtBytes > YoungGarbageBytes) GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        else return;
        collectedAtBytes = allocated;
    }

    // how often a minimised window looks whether it is back
    private const double AwayPollSeconds = 0.05;

    private bool UpdateWindowState(double sinceLastFrame, out double delta)
    {
        Display.Width = Raylib.GetScreenWidth();
        Display.Height = Raylib.GetScreenHeight();
        return presence.Observe(this, Raylib.IsWindowMinimized(), Raylib.IsWindowFocused(), sinceLastFrame, 1.0 / Display.RefreshRate, out delta);
    }

    private void Draw(string? screenshotPath)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ClearColor);
        World.DrawSystems();
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // drawing is batched; flush it so the picture holds this frame and not the last one
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Log.Error($"WindowedHost - could not write the screenshot to {full}");
            else Log.Info($"WindowedHost - screenshot saved to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    protected override void DisposeCore()
    {
        if (!windowOpen) return;
        windowOpen = false;
        World.Shutdown();
        NativeEventTap.Uninstall();
        Raylib.CloseWindow();
    }
}
