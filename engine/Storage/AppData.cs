using System.Globalization;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The persistent data folder (per user: XDG data home on Linux, the local application data folder on
/// Windows, Application Support on macOS; overridable with --data-dir), the device identifier kept in it,
/// and the single-instance lock over it.
/// </summary>
public static class AppData
{
    private const string DeviceIdFile = "device-id";
    private const string LockFile = "instance.lock";
    private static readonly object gate = new();
    private static string? configured;
    private static string? resolved;
    private static string? deviceId;
    private static FileStream? lockStream;
    private static Action<string>[] closingHandlers = [];
    private static volatile bool closed;

    /// <summary>
    /// Raised once when a run is done with the data folder (its host shuts down, or another folder is
    /// configured), with the folder's path, while the folder is still there: a host removes its temporary
    /// folder right after. Whatever writes into the folder from a thread of its own writes what it holds
    /// and stops here. Raised on the thread that ends the run, each handler on its own, so one that throws
    /// keeps none of the others from running. Only a folder that was used (read or written) is closed.
    /// </summary>
    public static event Action<string> Closing
    {
        add
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (gate) closingHandlers = [.. closingHandlers, value];
        }
        remove
        {
            lock (gate)
            {
                int i = Array.LastIndexOf(closingHandlers, value);
                if (i >= 0) closingHandlers = [.. closingHandlers[..i], .. closingHandlers[(i + 1)..]];
            }
        }
    }

    /// <summary>True once the run over the folder ended (<see cref="Close"/>) until a folder is configured for the next.</summary>
    public static bool IsClosed => closed;

    /// <summary>Sets the folder (null: the per-user default). Takes effect for the next reader; the folder used so far is closed first.</summary>
    public static void Configure(string? directory)
    {
        Close();
        lock (gate)
        {
            configured = directory is null ? null : Path.GetFullPath(directory);
            resolved = null;
            deviceId = null;
            closed = false;
        }
        Preferences.Unload();
    }

    /// <summary>
    /// Ends the run's use of the data folder: raises <see cref="Closing"/> for the folder used (once) and
    /// drops the instance lock. A new run over a folder begins with <see cref="Configure"/>.
    /// </summary>
    public static void Close()
    {
        string? closing;
        Action<string>[] handlers;
        lock (gate)
        {
            ReleaseLocked();
            // the path stays resolved: a late reader must not make a removed temporary folder again
            closing = closed ? null : resolved;
            closed = true;
            handlers = closingHandlers;
        }
        if (closing is null) return;
        // outside the lock: the handlers wait for threads that may read the folder's path meanwhile
        foreach (var handler in handlers)
        {
            try { handler(closing); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>The persistent data folder, created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            lock (gate)
            {
                if (resolved is null)
                {
                    resolved = configured ?? DefaultFolder();
                    Directory.CreateDirectory(resolved);
                }
                return resolved;
            }
        }
    }

    /// <summary>
    /// A stable identifier of this device, made once and kept in the data folder. A damaged file is set
    /// aside ("device-id.damaged-{time}") before a new id replaces it; a file that cannot be read is left
    /// alone and this run uses an id of its own.
    /// </summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            lock (gate)
            {
                if (deviceId is not null) return deviceId;
                var path = Path.Combine(PersistentDataPath, DeviceIdFile);
                try
                {
                    if (File.Exists(path))
                    {
                        var text = File.ReadAllText(path).Trim();
                        if (text.Length >= 16 && text.All(Uri.IsHexDigit)) return deviceId = text;
                        var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
                        File.Move(path, aside, overwrite: true);
                        Log.Warning($"AppData - the device id file was damaged; it was set aside as {aside} and a new id is made");
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // never replace what could not be read or kept
                    Log.Warning($"AppData - could not read the device id ({e.Message}); this run uses an id of its own");
                    return deviceId = Guid.NewGuid().ToString("N");
                }
                deviceId = Guid.NewGuid().ToString("N");
                try { AtomicFile.WriteAllText(path, deviceId); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"AppData - could not store the device id: {e.Message}");
                }
                return deviceId;
            }
        }
    }

    /// <summary>
    /// Takes the folder's single-instance lock: two copies writing one set of save files would corrupt
    /// them. Only a lock another running copy holds refuses the start; a lock that cannot be taken for any
    /// other reason (a folder in its place, a file of another user, a read-only place) is logged and the
    /// game runs without it, since refusing would lock the player out of their own game.
    /// </summary>
    public static InstanceLock TakeInstanceLock()
    {
        lock (gate)
        {
            if (lockStream is not null) return InstanceLock.Taken;
            var path = Path.Combine(PersistentDataPath, LockFile);
            try
            {
                lockStream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return InstanceLock.Taken;
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                return InstanceLock.HeldByAnotherCopy;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"AppData - the instance lock {path} could not be taken ({e.Message}); running without it, so a second copy of the game would not be stopped");
                return InstanceLock.Unavailable;
            }
        }
    }

    /// <summary>False only when another running copy of the game holds the folder's lock (see <see cref="TakeInstanceLock"/>).</summary>
    public static bool TryAcquireInstanceLock() => TakeInstanceLock() != InstanceLock.HeldByAnotherCopy;

    // the file is there and readable, but another process holds its lock: a sharing or lock violation on
    // Windows, the advisory lock's "would block" elsewhere (11 on Linux, 35 on macOS)
    private static bool IsHeldElsewhere(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        return e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
    }

    /// <summary>Drops the instance lock (host shutdown).</summary>
    public static void Release()
    {
        lock (gate) ReleaseLocked();
    }

    private static void ReleaseLocked()
    {
        lockStream?.Dispose();
        lockStream = null;
    }

    private static string DefaultFolder()
    {
        string company = Application.CompanyName, product = Application.ProductName;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), company, product);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", company, product);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, company, product);
    }
}
