using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Storage;
using Game.Tests.Framework.Savegame;
using Game.Tests.GameCore;
using Tessel.SaveGameSystem;

namespace Game.Tests;

/// <summary>
/// The game started as a player starts it (headless, 600 frames: the loading screen, then the hole level)
/// on data folders damaged as machines damage them. Each run exits cleanly, plays the hole level (its
/// level record reaches the save database) and leaves every byte of the save folder and the lock where it
/// was or in a named copy.
/// </summary>
public sealed class DamagedDataFolderStartTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hmb-damaged-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink logs = new();

    public DamagedDataFolderStartTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        GameRun.ResetForNewProcess();
        AppData.Configure(null);
        logs.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private string DbFolder => Path.Combine(dir, "SaveGame", "FileSplit", "db.0");

    private int Play()
    {
        GameRun.ResetForNewProcess();
        try { return Program.Main(["--headless", "--frames", "600", "--data-dir", dir]); }
        finally { SaveGame.ResetForTests(); } // the run's writer thread ends with the test, as with the process
    }

    [Theory]
    [InlineData("the database folder is a file")]
    [InlineData("the lock is a folder")]
    [InlineData("records cannot be read")]
    public void TheGameStartsPlaysAndKeepsEveryByte(string damage)
    {
        switch (damage)
        {
            case "the database folder is a file":
                Directory.CreateDirectory(Path.GetDirectoryName(DbFolder)!);
                File.WriteAllText(DbFolder, "a file where the database folder should be");
                break;
            case "the lock is a folder":
                Directory.CreateDirectory(Path.Combine(dir, "instance.lock"));
                File.WriteAllText(Path.Combine(dir, "instance.lock", "note"), "kept");
                break;
            default:
                Assert.Equal(0, Play()); // some real progress first
                // root reads any file, but no one reads a folder as a file
                foreach (var record in new[] { "db.dat", "n.101.dat" })
                {
                    File.Delete(Path.Combine(DbFolder, record));
                    Directory.CreateDirectory(Path.Combine(DbFolder, record));
                    File.WriteAllText(Path.Combine(DbFolder, record, "inside"), "kept");
                }
                break;
        }
        var before = FilesUnder("SaveGame", "instance.lock");
        logs.Clear();

        Assert.Equal(0, Play());

        Assert.Empty(logs.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message));
        Assert.Contains("\"campaignMode\"", SaveFileReader.ReadRecord(DbFolder, "db.dat"));
        var after = FilesUnder("SaveGame", "instance.lock");
        foreach (var (path, bytes) in before)
            Assert.True(after.Any(a => NamesTheOriginal(a.Key, path) && a.Value.SequenceEqual(bytes)), $"{path} was lost");
        if (damage == "the lock is a folder") Assert.True(logs.Contains(LogLevel.Warning, "instance.lock"));
        else Assert.Single(logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(DbFolder, StringComparison.Ordinal));
    }

    [Fact]
    public void ALockAnotherCopyHoldsEndsTheStartWithItsOwnExitCode()
    {
        using var held = new FileStream(Path.Combine(dir, "instance.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        Assert.Equal(3, Play());
        Assert.True(logs.Contains(LogLevel.Error, "Another copy of the game is already running"));
        Assert.False(Directory.Exists(Path.Combine(dir, "SaveGame")));
    }

    /// <summary>Every file below the given entries of the data folder, by path relative to it.</summary>
    private Dictionary<string, byte[]> FilesUnder(params string[] entries)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(dir, f);
            if (entries.Any(e => rel == e || rel.StartsWith(e + Path.DirectorySeparatorChar, StringComparison.Ordinal) || rel.StartsWith(e + ".", StringComparison.Ordinal)))
                files[rel] = File.ReadAllBytes(f);
        }
        return files;
    }

    // the same path, or the path with one of its parts renamed aside
    private static bool NamesTheOriginal(string path, string original) =>
        path == original || Regex.Replace(path, @"\.broken-[0-9-]+", string.Empty) == original;
}
