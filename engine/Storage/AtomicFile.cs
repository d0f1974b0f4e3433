using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// Whole-file writes that a crash, a power cut or a full disk cannot leave half done: the bytes go to a
/// temporary file in the same folder, are flushed to disk, and the temporary file is renamed over the
/// target; the folder is then flushed too, so the rename itself survives a power cut. Readers see the
/// old file or the new one, never a mix. The one writer of every file the game keeps (preferences,
/// save records, the device id).
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary files; leftovers from a crash can be removed at open.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding utf8 = new(false);

    /// <summary>Replaces <paramref name="path"/> atomically and flushes its folder. The folder must exist.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, flushFolder: true);

    /// <summary>
    /// Replaces <paramref name="path"/> atomically. Without <paramref name="flushFolder"/> the caller flushes
    /// the folder once (<see cref="FlushFolder"/>) after a batch of files, before it relies on the renames.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temp = path + "." + Guid.NewGuid().ToString("N")[..8] + TempSuffix;
        try
        {
            // no buffer of its own: the bytes go down in one write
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
        if (flushFolder) FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8.GetBytes(text));

    /// <summary>Makes the renames in <paramref name="directory"/> durable (nothing to do where the system journals them itself).</summary>
    public static void FlushFolder(string directory)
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

    /// <summary>
    /// Removes temporary files a crashed write left in <paramref name="directory"/>: every one, in a folder
    /// whose files one writer keeps (and only while it is not writing).
    /// </summary>
    public static void RemoveStrayTempFiles(string directory) => RemoveMatching(directory, "*" + TempSuffix);

    /// <summary>
    /// Removes the temporary files a crashed write of <paramref name="path"/> left beside it, and no others:
    /// in a folder other writers share, theirs may be writes under way.
    /// </summary>
    public static void RemoveStrayTempFilesOf(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) RemoveMatching(directory, Path.GetFileName(path) + ".*" + TempSuffix);
    }

    private static void RemoveMatching(string directory, string pattern)
    {
        if (!Directory.Exists(directory)) return;
        foreach (var f in Directory.EnumerateFiles(directory, pattern)) TryDelete(f);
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
