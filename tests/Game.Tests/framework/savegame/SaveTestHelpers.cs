using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Hosting;
using Tessel.RxSystem;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace Game.Tests.Framework.Savegame;

/// <summary>
/// An in-memory back end: records the marks it receives ("db", "n.101") and serves records the test
/// put in, so the tree can be tested without files.
/// </summary>
internal sealed class MemoryStorage : StorageService
{
    public readonly List<string> Marks = new();
    public readonly Dictionary<long, JsonNode?> NodeRecords = new();
    public JsonNode? DatabaseRecord;
    public int CloseCount;
    public int LoadCount;

    public override void OpenService(Database database) { }

    public override void CloseService() => CloseCount++;

    public override void SaveAllChangesImmediately() { }

    public override JsonNode? LoadDatabaseDataJson(Database database) => DatabaseRecord?.DeepClone();

    public override void SetDatabaseChanged(Database database) => Marks.Add("db");

    public override JsonNode? LoadNodeDataJson(SGNode node)
    {
        if (!node.HasNodeId) throw new InvalidOperationException("no node id");
        LoadCount++;
        return NodeRecords.TryGetValue(node.NodeId, out var r) ? r?.DeepClone() : null;
    }

    public override JsonNode? LoadNodeDataJsonNoLock(long nodeId)
    {
        lock (NodeRecords)
        {
            LoadCount++;
            return NodeRecords.TryGetValue(nodeId, out var r) ? r?.DeepClone() : null;
        }
    }

    public override void SetNodeChanged(SGNode node)
    {
        if (!node.HasNodeId) throw new InvalidOperationException("no node id");
        Marks.Add("n." + node.NodeId);
    }

    /// <summary>A fresh, opened database over a new memory back end.</summary>
    public static (Database Db, MemoryStorage Storage) NewDatabase(string? record = null)
    {
        var storage = new MemoryStorage { DatabaseRecord = record is null ? null : JsonNode.Parse(record) };
        var db = new Database("0", storage);
        db.OpenDatabase();
        storage.Marks.Clear();
        return (db, storage);
    }
}

/// <summary>A back end that keeps the contract's defaults for the optional slots.</summary>
internal sealed class BareStorage(string? databaseRecord = null) : StorageService
{
    public override void OpenService(Database database) { }
    public override void CloseService() { }
    public override void SaveAllChangesImmediately() { }
    public override JsonNode? LoadDatabaseDataJson(Database database) => databaseRecord is null ? null : JsonNode.Parse(databaseRecord);
    public override void SetDatabaseChanged(Database database) { }
    public override JsonNode? LoadNodeDataJson(SGNode node) => null;
    public override void SetNodeChanged(SGNode node) { }
}

/// <summary>Main-thread services the test drives by hand: posted work waits for <see cref="RunPosted"/>.</summary>
internal sealed class ManualBridge : IMainThreadBridge
{
    private readonly List<Action> posted = new();
    private readonly List<Action<bool>> pause = new();
    private readonly List<Action> quit = new();

    public void RunOnMainThread(Action action)
    {
        lock (posted) posted.Add(action);
    }

    public int RunPosted()
    {
        Action[] now;
        lock (posted)
        {
            now = posted.ToArray();
            posted.Clear();
        }
        foreach (var a in now) a();
        return now.Length;
    }

    public Disposable? SubscribePause(Action<bool> handler)
    {
        pause.Add(handler);
        return new Undo(() => pause.Remove(handler));
    }

    public Disposable? SubscribeQuit(Action handler)
    {
        quit.Add(handler);
        return new Undo(() => quit.Remove(handler));
    }

    public int Subscribers => pause.Count + quit.Count;

    public void Pause(bool paused)
    {
        foreach (var h in pause.ToArray()) h(paused);
    }

    public void Quit()
    {
        foreach (var h in quit.ToArray()) h();
    }

    private sealed class Undo(Action a) : Disposable
    {
        public void Dispose() => a();
    }
}

/// <summary>
/// A headless host over a temporary data folder with the save facade's start-up hook run; disposing
/// closes every database and removes the folder.
/// </summary>
internal sealed class SaveFixture : IDisposable
{
    public readonly string DataDir;
    public readonly MemoryLogSink LogSink = new();
    private readonly bool ownsDir;
    public HeadlessHost Host { get; private set; }
    private readonly List<Database> opened = new();

    public SaveFixture(string? dataDir = null)
    {
        ownsDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "save-test-" + Guid.NewGuid().ToString("N"));
        Host = StartHost();
    }

    private HeadlessHost StartHost()
    {
        SaveGame.ResetForTests();
        TesselRx.ResetForNewRun();
        var host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, DataDirectory = DataDir });
        // what the start-up hooks do when the game starts
        TesselRx.AutoInitialize();
        SaveGame.InitializeOnLoad();
        return host;
    }

    /// <summary>
    /// Starts a new host on the same folder, as a new run of the game would. Without <paramref name="closeFirst"/>
    /// the old databases are dropped unclosed (their files hold only what pause, quit and the writer stored).
    /// </summary>
    public void Restart(bool closeFirst = true)
    {
        if (closeFirst) CloseAll();
        else
        {
            opened.AddRange(SaveGame.ResetForTests(closeDatabases: false));
            foreach (var db in opened) db.StorageService.StopWithoutWriting();
        }
        Host.Dispose();
        Host = StartHost();
    }

    public string DbFolder(string id = "0") => Path.Combine(DataDir, "SaveGame", "FileSplit", "db." + id);

    /// <summary>A database over a file-split back end whose writer the test steps by hand.</summary>
    public (Database Db, StorageService_FileSplit Storage, ManualBridge Bridge) OpenManual(string id = "0")
    {
        var bridge = new ManualBridge();
        var storage = new StorageService_FileSplit(bridge, runWriterThread: false);
        var db = new Database(id, storage);
        db.OpenDatabase();
        opened.Add(db);
        return (db, storage, bridge);
    }

    /// <summary>A database over the back end named as its folder is ("FileSplit" or "FileMerge"), whose writer the test steps by hand.</summary>
    public (Database Db, StorageService Storage, ManualBridge Bridge) OpenManualOn(string backEnd, string id = "0")
    {
        var bridge = new ManualBridge();
        StorageService storage = backEnd switch
        {
            "FileSplit" => new StorageService_FileSplit(bridge, runWriterThread: false),
            "FileMerge" => new StorageService_FileMerge(bridge, runWriterThread: false),
            _ => throw new ArgumentOutOfRangeException(nameof(backEnd), backEnd, "not a back end's folder"),
        };
        var db = new Database(id, storage);
        db.OpenDatabase();
        opened.Add(db);
        return (db, storage, bridge);
    }

    /// <summary>
    /// A database on the game's pause and quit flushes whose writer thread never runs: only those flushes
    /// (or the test) put its records on disk.
    /// </summary>
    public Database OpenOnGameFlushesOnly(string id = "0")
    {
        var db = new Database(id, new StorageService_FileSplit(bridge: null, runWriterThread: false));
        db.OpenDatabase();
        opened.Add(db);
        return db;
    }

    /// <summary>A database with the real writer thread and the scheduler's pause and quit streams.</summary>
    public Database OpenThreaded(string id = "0")
    {
        var db = new Database(id, new StorageService_FileSplit());
        db.OpenDatabase();
        opened.Add(db);
        return db;
    }

    public void CloseAll()
    {
        foreach (var db in opened) db.CloseDatabase();
        opened.Clear();
        SaveGame.ResetForTests();
    }

    public void Dispose()
    {
        CloseAll();
        Host.Dispose();
        TesselRx.ResetForNewRun();
        LogSink.Dispose();
        if (ownsDir && Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}

internal static class SaveFileReader
{
    /// <summary>The plain text of a record file, decrypted with the database password read from its folder.</summary>
    public static string ReadRecord(string folder, string fileName, string databaseId = "0")
    {
        var pass = SgPassManager.GetOrCreateDbPassInFile(Path.Combine(folder, "dbp.dat"), databaseId);
        var bytes = File.ReadAllBytes(Path.Combine(folder, fileName));
        return SGAesEncrypt.DecryptBytesToString(bytes, SGAesEncrypt.GetKeyBytes(pass))!;
    }

    /// <summary>Polls (generously bounded) for a condition a real thread makes true.</summary>
    public static bool Eventually(Func<bool> condition, int timeoutMs = 10_000)
    {
        return SpinWait.SpinUntil(condition, timeoutMs);
    }
}
