using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace Game.Tests.Framework.Savegame;

/// <summary>
/// A child process writes save changes in a loop and is killed at random moments. After every kill
/// the database must open, every record must decrypt and parse, and the data must be a state the child
/// had saved: no half-written record, nothing it reported as saved lost. Both kinds of back end share
/// one writer, so both are cut off: one file per record, and the whole database in one file.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 20;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "save-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    [InlineData("FileSplit")]
    [InlineData("FileMerge")]
    public void KilledWritersNeverLeaveADamagedOrOlderSave(string backEnd)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        Assert.True(File.Exists(childDll), "the crash child was not built beside the tests");
        var rnd = new Random(20261226);
        int lastSeen = 0;
        int kills = 0;
        for (int run = 0; run < Kills; run++)
        {
            var (ready, savedBeforeKill) = RunAndKill(childDll, backEnd, rnd.Next(80, 500));
            Assert.True(ready >= lastSeen, $"run {run}: the child started from {ready}, below the {lastSeen} on disk before");
            kills++;

            int onDisk = CheckFolder(backEnd, run);
            Assert.True(onDisk >= savedBeforeKill, $"run {run}: {savedBeforeKill} was reported saved but the disk holds {onDisk}");
            lastSeen = onDisk;
        }
        Assert.Equal(Kills, kills);
        Assert.True(lastSeen > 0, "the child never got to save anything");
    }

    /// <summary>
    /// A writer pass holds the snapshot that first names a new list entry while a pause flush takes a later
    /// snapshot naming one more. Whatever is on disk while the two are on their way must be a state a crash
    /// could be allowed to leave: the list record never names an entry whose record is not there yet.
    /// </summary>
    [Theory]
    [InlineData("FileSplit")]
    [InlineData("FileMerge")]
    public void AFlushOverlappingAWriterPassNeverPutsARecordOnDiskBeforeTheRecordsItNames(string backEnd)
    {
        using var fx = new SaveFixture();
        var (db, storage, _) = fx.OpenManualOn(backEnd);
        var list = db["list"];
        list.AddChild()["x"].SetInt(1);
        storage.SaveAllChangesImmediately();
        list.AddChild()["x"].SetInt(2);

        using var holdPass = new ManualResetEventSlim(false);
        int passes = 0;
        SetSnapshotHook(storage, () =>
        {
            if (Interlocked.Increment(ref passes) == 1) holdPass.Wait(TimeSpan.FromSeconds(30));
        });
        var writerThread = new Thread(() =>
        {
            while (Volatile.Read(ref passes) == 0) StepWriter(storage);
        });
        writerThread.Start();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref passes) > 0, 10_000), "the writer pass never took its snapshot");

        list.AddChild()["x"].SetInt(3);
        var pause = new Thread(storage.SaveAllChangesImmediately);
        pause.Start();
        Assert.True(SpinWait.SpinUntil(() => !pause.IsAlive || FlushWaiters(storage) > 0, 10_000));
        var folder = Path.Combine(fx.DataDir, "SaveGame", backEnd, "db.0");
        Assert.Empty(NamedEntriesWithoutRecord(backEnd, folder, list.NodeId));

        holdPass.Set();
        Assert.True(pause.Join(TimeSpan.FromSeconds(30)) && writerThread.Join(TimeSpan.FromSeconds(30)));
        Assert.Empty(NamedEntriesWithoutRecord(backEnd, folder, list.NodeId));
        Assert.Equal(3, NamedEntries(backEnd, folder, list.NodeId).Count);
        db.CloseDatabase();
    }

    private static void SetSnapshotHook(StorageService storage, Action hook)
    {
        if (storage is StorageService_FileSplit split) split.onWriterSnapshotForTests = hook;
        else ((StorageService_FileMergeBase)storage).onWriterSnapshotForTests = hook;
    }

    private static void StepWriter(StorageService storage)
    {
        if (storage is StorageService_FileSplit split) split.StepWriter();
        else ((StorageService_FileMergeBase)storage).StepWriter();
    }

    private static int FlushWaiters(StorageService storage) =>
        storage is StorageService_FileSplit split ? split.FlushWaiters : ((StorageService_FileMergeBase)storage).FlushWaiters;

    /// <summary>The node ids the list's record on disk names, with whether each one's own record is on disk.</summary>
    private static Dictionary<long, bool> NamedEntries(string backEnd, string folder, long listId)
    {
        var key = SGAesEncrypt.GetKeyBytes(SgPassManager.GetOrCreateDbPassInFile(Path.Combine(folder, "dbp.dat"), "0"));
        Func<long, string?> record;
        if (backEnd == "FileMerge")
        {
            var content = System.Text.Json.Nodes.JsonNode.Parse(SGAesEncrypt.DecryptString(File.ReadAllText(Path.Combine(folder, "db.dat")), key))!.AsObject();
            record = id => content["n." + id.ToString(CultureInfo.InvariantCulture)]?.GetValue<string>();
        }
        else
        {
            record = id =>
            {
                var file = Path.Combine(folder, "n." + id.ToString(CultureInfo.InvariantCulture) + ".dat");
                return File.Exists(file) ? SGAesEncrypt.DecryptBytesToString(File.ReadAllBytes(file), key) : null;
            };
        }
        var named = new Dictionary<long, bool>();
        var childs = System.Text.Json.Nodes.JsonNode.Parse(record(listId)!)!["childs"]!.AsObject();
        foreach (var (_, entry) in childs)
        {
            long id = entry!["nId"]!.GetValue<long>();
            named[id] = record(id) is not null;
        }
        return named;
    }

    private static IEnumerable<long> NamedEntriesWithoutRecord(string backEnd, string folder, long listId) =>
        NamedEntries(backEnd, folder, listId).Where(p => !p.Value).Select(p => p.Key);

    private (int Ready, int Saved) RunAndKill(string childDll, string backEnd, int runMs)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add(backEnd);
        using var child = Process.Start(start)!;
        int ready = -1, saved = 0;
        var readyLine = child.StandardOutput.ReadLine();
        if (readyLine is null || !readyLine.StartsWith("ready ", StringComparison.Ordinal))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("the child did not start: " + readyLine);
        }
        ready = int.Parse(readyLine!.AsSpan(6), CultureInfo.InvariantCulture);
        saved = ready;

        // let it write for a while, then cut it off as a power cut would (SIGKILL)
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                    Volatile.Write(ref saved, int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture));
        }) { IsBackground = true };
        reader.Start();
        child.WaitForExit(runMs);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        reader.Join(TimeSpan.FromSeconds(10));
        return (ready, Volatile.Read(ref saved));
    }

    /// <summary>Opens the database the child left and checks every record; returns the counter on disk.</summary>
    private int CheckFolder(string backEnd, int run)
    {
        var folder = Path.Combine(dataDir, "SaveGame", backEnd, "db.0");
        // the password reaches the disk before any record: without it there is nothing to check yet
        if (!File.Exists(Path.Combine(folder, "dbp.dat"))) return 0;
        // every record decrypts and parses on its own
        var pass = SgPassManager.GetOrCreateDbPassInFile(Path.Combine(folder, "dbp.dat"), "0");
        var key = SGAesEncrypt.GetKeyBytes(pass);
        foreach (var text in RecordTexts(backEnd, folder, key, run))
            Assert.NotNull(System.Text.Json.Nodes.JsonNode.Parse(text));

        using var fx = new SaveFixture(dataDir);
        var (db, _, _) = fx.OpenManualOn(backEnd);
        Assert.Equal(0, fx.LogSink.Count(LogLevel.Exception));
        Assert.Equal(0, fx.LogSink.Count(LogLevel.Error));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        if (!db.HasChild("crash")) return 0;
        var crash = db["crash"];
        int counter = crash["counter"].GetInt();
        for (int k = 0; k < 4; k++)
        {
            if (!crash.HasChild("pair" + k)) continue;
            var pair = crash["pair" + k];
            // a and -a were set in one locked block: one record holds both or neither
            Assert.Equal(pair["a"].GetInt(), -pair["b"].GetInt());
            Assert.InRange(pair["a"].GetInt(), 0, int.MaxValue);
        }
        if (crash.HasChild("list"))
        {
            foreach (var entry in crash["list"])
                if (entry.NodeType == NodeType.Object) Assert.True(entry.HasChild("x"), $"run {run}: list entry {entry.Key} lost its record");
        }
        db.CloseDatabase();
        return counter;
    }

    private static IEnumerable<string> RecordTexts(string backEnd, string folder, byte[] key, int run)
    {
        if (backEnd == "FileMerge")
        {
            var file = Path.Combine(folder, "db.dat");
            if (!File.Exists(file)) yield break;
            var content = System.Text.Json.Nodes.JsonNode.Parse(SGAesEncrypt.DecryptString(File.ReadAllText(file), key)!)!.AsObject();
            foreach (var (_, entry) in content) yield return entry!.GetValue<string>();
            yield break;
        }
        foreach (var file in Directory.GetFiles(folder, "*.dat"))
        {
            if (Path.GetFileName(file) == "dbp.dat") continue;
            var bytes = File.ReadAllBytes(file);
            Assert.True(bytes.Length > 0, $"run {run}: empty record {file}");
            yield return SGAesEncrypt.DecryptBytesToString(bytes, key)!;
        }
    }
}
