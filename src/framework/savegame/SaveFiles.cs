using System.Globalization;
using System.Runtime.InteropServices;

namespace Tessel.SaveGameSystem;

/// <summary>
/// Whole-file replacement that a crash, a power cut or a full disk cannot leave half done: the bytes
/// go to a temporary file in the same folder, which is flushed to disk and renamed over the target;
/// the folder itself is flushed so the rename survives a power cut. Readers see the old file or the
/// new one.
/// </summary>
internal static class SaveFiles
{
    public const string TempSuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> atomically and flushes its folder.</summary>
    public static void WriteAllBytesDurable(string path, ReadOnlySpan<byte> bytes)
    {
        WriteAllBytesAtomic(path, bytes);
        FlushDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Replaces <paramref name="path"/> atomically; the caller flushes the folder once after a batch.</summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + "." + Guid.NewGuid().ToString("N")[..8] + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// The folder of one database below the persistent data folder. Refuses while the data folder is unknown
    /// and refuses a database id that could reach outside it.
    /// </summary>
    public static string DatabaseFolder(string rootFolderPathFormat, string databaseId)
    {
        var persistent = SaveGame.persistentDataPath;
        if (string.IsNullOrEmpty(persistent))
            throw new InvalidOperationException("SaveGame - the persistent data folder is not known yet: open databases after the start-up hook has run");
        SaveGame.CheckDatabaseId(databaseId);
        return Path.Combine(persistent, string.Format(CultureInfo.InvariantCulture, rootFolderPathFormat, databaseId));
    }

    /// <summary>Removes the temporary files a write cut short left in <paramref name="directory"/>.</summary>
    public static void RemoveStrayTempFiles(string directory)
    {
        if (!Directory.Exists(directory)) return;
        foreach (var f in Directory.EnumerateFiles(directory, "*" + TempSuffix)) TryDelete(f);
    }

    /// <summary>Makes renames in <paramref name="directory"/> durable (a no-op where the system has no such call).</summary>
    public static void FlushDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return; // NTFS journals the rename itself
        try
        {
            int fd = open(directory, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

#pragma warning disable SYSLIB1054 // a plain import: the generated form would need unsafe code in the project
    [DllImport("libc", EntryPoint = "open")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
