using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace WindowClickChild;

/// <summary>
/// Opens the game window with one button over all of it, has the X server press and release the mouse
/// button back to back (as a touchpad tap arrives: both before the next frame), and prints how many
/// clicks the button got. "sampled" keeps the event tap out, to show what the per-frame states alone see.
/// Run under a virtual X server: <c>xvfb-run -a dotnet WindowClickChild.dll tap|sampled</c>.
/// </summary>
public static class Program
{
    private const int TapFrame = 20;
    private const int LastFrame = 60;

    public static int Main(string[] args)
    {
        NativeEventTap.Disabled = args.Length > 0 && args[0] == "sampled";
        var dataDir = Path.Combine(Path.GetTempPath(), "window-click-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { InitialScene = null, LogToConsole = false, DataDirectory = dataDir, WindowWidth = 320, WindowHeight = 240 };
        int clicks = 0;
        bool tapped, listening;
        try
        {
            using var host = WindowedHost.Open(options);
            listening = NativeEventTap.IsInstalled;
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            var go = new GameObject("button");
            var rt = go.AddComponent<RectTransform>();
            go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            rt.Stretch();
            go.AddComponent<Image>().Color = Color.White;
            go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            var driver = new GameObject("driver").AddComponent<TapDriver>();
            host.Run(LastFrame);
            tapped = driver.Tapped;
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
        Console.WriteLine($"tapped={tapped} listening={listening} clicks={clicks}");
        return tapped ? 0 : 3;
    }

    private sealed class TapDriver : Component
    {
        public bool Tapped;

        protected override void Update()
        {
            if (Engine.Time.Clock.FrameCount != TapFrame) return;
            var at = Raylib_cs.Raylib.GetWindowPosition() + new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()) / 2f;
            Tapped = X.Tap((int)at.X, (int)at.Y);
        }
    }

    private static class X
    {
        [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
        [DllImport("libX11.so.6")] private static extern int XSync(nint display, int discard);
        [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
        [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
        [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(nint display, uint button, int press, ulong delay);

        /// <summary>Moves the pointer and clicks, both edges sent together; false when no X server or test extension answers.</summary>
        public static bool Tap(int x, int y)
        {
            try
            {
                nint d = XOpenDisplay(0);
                if (d == 0) return false;
                XTestFakeMotionEvent(d, -1, x, y, 0);
                XSync(d, 0);
                Thread.Sleep(50);
                XTestFakeButtonEvent(d, 1, 1, 0);
                XTestFakeButtonEvent(d, 1, 0, 0);
                XSync(d, 0);
                XCloseDisplay(d);
                return true;
            }
            catch (DllNotFoundException) { return false; }
        }
    }
}
