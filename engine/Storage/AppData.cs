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

    /// <summary>Sets the folder (null: the per-user default). Takes effect for the next reader.</summary>
    public static void Configure(string? directory)
    {
        lock (gate)
        {
            ReleaseLocked();
            configured = directory is null ? null : Path.GetFullPath(directory);
            resolved = null;
            deviceId = null;
        }
        Preferences.Unload();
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

    /// <summary>A stable identifier of this device, made once and kept in the data folder.</summary>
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
                        Log.Warning("AppData - device id file is damaged; making a new one");
                    }
                }
                catch (IOException e) { Log.Warning($"AppData - could not read the device id: {e.Message}"); }
                deviceId = Guid.NewGuid().ToString("N");
                try { AtomicFile.WriteAllText(path, deviceId); }
                catch (IOException e) { Log.Error($"AppData - could not store the device id: {e.Message}"); }
                catch (UnauthorizedAccessException e) { Log.Error($"AppData - could not store the device id: {e.Message}"); }
                return deviceId;
            }
        }
    }

    /// <summary>
    /// Takes the folder's single-instance lock. False when another running copy of the game holds it:
    /// two copies writing one set of save files would corrupt them.
    /// </summary>
    public static bool TryAcquireInstanceLock()
    {
        lock (gate)
        {
            if (lockStream is not null) return true;
            var path = Path.Combine(PersistentDataPath, LockFile);
            try
            {
                lockStream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }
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
