/*
 * Reads the options, sets up a host from them, runs it with or without a window and returns the
 * exit code. Scenes, ads and the startup assembly are registered before either run method creates
 * its host. Both run methods try the instance lock after creating the host and before running a
 * frame, and leave with 3 when another copy holds it.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.Scenes;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 64;
        }

        var host = new HostOptions
        {
            DataDirectory = options.DataDirectory,
            InitialScene = options.Scene ?? GameScenes.Loading,
            WindowTitle = Application.ProductName,
            Offline = options.Offline,
            AudioLog = options.AudioLog,
        };
        GameScenes.AddTo(host);
        GameAds.Configure(options.Dev);
        host.StartupAssemblies.Add(typeof(Program).Assembly);
        int code = options.Headless ? RunHeadless(host, options) : RunWindowed(host, options);
        // the stand-ins' records of this run are on disk when the game has ended, not some time after
        Sdks.Common.EventsFile.Flush(TimeSpan.FromSeconds(2));
        return code;
    }

    private static int RunHeadless(HostOptions options, CommandLine cmd)
    {
        options.FrameSeconds = 1.0 / 60.0;
        // Created unstarted so the lock is tried before Start; a refused copy only disposes the
        // host.
        using var host = HeadlessHost.Create(options, start: false);
        if (!AcquireLock()) return 3;
        if (cmd.ScreenshotPath is not null) Log.Warning("Program - --screenshot needs a window; ignored with --headless");
        host.Start();
        // Without --frames the run is 600 steps of 1/60 second, 10 seconds of game time; a quit
        // request ends it sooner.
        int frames = cmd.Frames ?? 600;
        for (int i = 0; i < frames && !host.QuitRequested; i++) host.Step();
        host.Quit();
        return 0;
    }

    private static int RunWindowed(HostOptions options, CommandLine cmd)
    {
        WindowedHost host;
        // Only the opening is guarded and gives 2; an exception from Run below passes on to the
        // caller.
        try { host = WindowedHost.Open(options); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The game window could not be opened: {e.Message}");
            return 2;
        }
        using (host)
        {
            if (!AcquireLock()) return 3;
            // A null frame count is passed on as it is; the headless default of 600 does not apply
            // here.
            host.Run(cmd.Frames, cmd.ScreenshotPath);
        }
        return 0;
    }

    // a lock that cannot be taken for any other reason is logged by the store and the game runs without it
    private static bool AcquireLock()
    {
        if (AppData.TakeInstanceLock() != InstanceLock.HeldByAnotherCopy) return true;
        Log.Error($"Another copy of the game is already running on {AppData.PersistentDataPath}; close it first (two copies would damage the saves).");
        return false;
    }
}
