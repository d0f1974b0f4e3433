/*
 * Runs the four file-merge storage services against real files in the fixture's data directory and
 * checks what survives a close and a reopen. Open builds a service and a Database over a new
 * ManualBridge and opens it, so a second Open of the same kind reads what the first one left in
 * db.dat. The services are made without a writer thread, so the tests drive writing themselves: by
 * saving, closing, raising pause or quit on the bridge, or stepping the writer.
 */
using Engine.Core;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace Game.Tests.Framework.Savegame;

public sealed class FileMergeServiceTests : IDisposable
{
    private readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Kinds 1 to 3 are matched by number and any other number gives the fourth service, so a
    /// mistyped kind does not fail here.
    /// </summary>
    private static StorageService Make(int kind, ManualBridge bridge) => kind switch
    {
        1 => new StorageService_FileMerge(bridge, runWriterThread: false),
        2 => new StorageService_FileMerge2(bridge, runWriterThread: false),
        3 => new StorageService_FileMerge3(bridge, runWriterThread: false),
        _ => new StorageService_FileMerge4(bridge, runWriterThread: false),
    };

    /// <summary>
    /// Kind 1 has no digit in its folder name: 1 gives "FileMerge", 3 gives "FileMerge3".
    /// </summary>
    private static string Folder(int kind) => kind == 1 ? "FileMerge" : "FileMerge" + kind;

    private (Database Db, StorageService Storage, ManualBridge Bridge) Open(int kind)
    {
        var bridge = new ManualBridge();
        var storage = Make(kind, bridge);
        var db = new Database("0", storage);
        db.OpenDatabase();
        return (db, storage, bridge);
    }

    /// <summary>
    /// The "db.0" part carries the "0" that Open passes to Database, so the two must change
    /// together.
    /// </summary>
    private string DbFile(int kind) => Path.Combine(fx.DataDir, "SaveGame", Folder(kind), "db.0", "db.dat");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RecordsWrittenByAServiceReadBackTheSameAfterReopening(int kind)
    {
        var (db, storage, _) = Open(kind);
        db["money"]["gem"].SetDecimal(7.25m);
        db["list"].AddChildValue("a,b"); // a comma inside a value must not break the pairs text
        db["gone"]["x"].SetInt(1);
        storage.SaveAllChangesImmediately();
        // Deleting after the save means the record of "gone" was already saved, and only
        // CloseDatabase is left to carry the removal to the file.
        db.DeleteChild("gone");
        string before = db.ToJson() + db["money"].ToJson() + db["list"].ToJson();
        db.CloseDatabase();
        Assert.True(File.Exists(DbFile(kind)));

        var (again, storage2, _) = Open(kind);
        Assert.Equal(before, again.ToJson() + again["money"].ToJson() + again["list"].ToJson());
        // Ids are handed out from 101 in the order nodes get their first child: money 101, list
        // 102, gone 103. The node is built by hand because the reopened tree no longer has it, and
        // null shows that its record went too.
        Assert.Null(storage2.LoadNodeDataJson(new SGNode("g", again, null, NodeType.Object, 103)));
        again.CloseDatabase();
    }

    [Theory]
    [InlineData(2, "")]
    [InlineData(3, "")]
    [InlineData(4, "{}")]
    public void AnEmptyContentIsWrittenAndReadAsEmpty(int kind, string fileText)
    {
        var (db, storage, _) = Open(kind);
        // Reading the missing "b" creates it and makes "a" an object node with its own record,
        // which the delete must then remove.
        _ = db["a"]["b"];
        storage.SaveAllChangesImmediately();
        db.DeleteChild("a");
        db.CloseDatabase();
        // only the database record is left; a fresh content of nothing writes the empty form
        File.WriteAllText(DbFile(kind), fileText);
        // The text was put in place after the close, so this open starts from the empty form
        // alone.
        var (again, _, _) = Open(kind);
        Assert.Equal(0, again.ChildCount);
        again.CloseDatabase();
    }

    [Fact]
    public void PairsTextWithAnOddNumberOfPiecesFailsTheOpen()
    {
        // No service has run yet, so the folder must be made by hand before the broken file can be
        // placed.
        Directory.CreateDirectory(Path.GetDirectoryName(DbFile(2))!);
        // Splitting at commas gives three pieces, and the last key, "n.101", is left without a
        // value.
        File.WriteAllText(DbFile(2), "db,abc,n.101");
        var bridge = new ManualBridge();
        var e = Assert.Throws<FormatException>(() => new Database("0", Make(2, bridge)).OpenDatabase());
        Assert.Equal("Số lượng phần tử không chẵn -> check lại", e.Message);
        Assert.Equal(0, bridge.Subscribers); // nothing left subscribed
        Assert.Equal("Số lượng phần tử không chẵn -> check lại",
            Assert.Throws<FormatException>(() => new StorageService_FileMerge2().ParseTextToDictionary("a,b,c")).Message);
        Assert.Equal("a,1,b,2", new StorageService_FileMerge3().ParseDictToString(new() { ["a"] = "1", ["b"] = "2" }));
    }

    [Fact]
    public void PauseAndQuitFlushAndResumeDoesNot()
    {
        var (db, storage, bridge) = Open(4);
        db["a"]["b"].SetInt(1);
        // Pause(false) is the resume signal: the change made just above must stay in memory.
        bridge.Pause(false);
        Assert.False(File.Exists(DbFile(4)));
        bridge.Pause(true);
        // "a" is the first node to get a child, so its record is stored under 101.
        Assert.Contains("n.101", File.ReadAllText(DbFile(4)));
        // A new change after the pause flush gives Quit something of its own to write.
        db["a"]["c"].SetInt(2);
        bridge.Quit();
        Assert.False(storage.HasChangesNeedWriteToStorage());
        db.CloseDatabase();
        var (again, _, _) = Open(4);
        Assert.Equal(2, again["a"]["c"].GetInt());
    }

    [Fact]
    public void AFailedWholeFileWriteIsRetriedWithoutAnotherChange()
    {
        var (db, storage, _) = Open(1);
        Directory.CreateDirectory(DbFile(1)); // the file cannot be replaced while a folder sits there
        db["a"]["b"].SetInt(1);
        storage.SaveAllChangesImmediately();
        // The change must still count as pending after the failed write, or the next save would
        // have nothing to do.
        Assert.True(storage.HasChangesNeedWriteToStorage());
        Directory.Delete(DbFile(1));
        storage.SaveAllChangesImmediately(); // no new mark: the content itself is still unwritten
        Assert.False(storage.HasChangesNeedWriteToStorage());
        db.CloseDatabase();
        Assert.Equal(1, Open(1).Db["a"]["b"].GetInt());
    }

    [Fact]
    public void TheFirstServicesWriterPassesAfterAQuietStepAndEverySixthStepUnderSteadyMarks()
    {
        var (db, raw, _) = Open(1);
        var storage = (StorageService_FileMerge)raw;
        var node = db["n"]["v"];
        var passes = new List<ulong>();
        for (int i = 0; i < 30; i++)
        {
            // A fresh mark before each step means the writer never meets a quiet step in this
            // loop.
            node.SetInt(i);
            // The clock is read before the step, so the list holds the time at which a passing
            // step began.
            ulong clock = storage.CurrentMillisecond;
            storage.StepWriter();
            // The node was marked just before, so having nothing pending afterwards can only mean
            // that this step wrote.
            if (!storage.HasChangesNeedWriteToStorage()) passes.Add(clock);
        }
        // Passes 120 apart at every sixth step make 20 a step. Thirty steps end at 580, so the
        // pass due at 600 falls outside the loop.
        Assert.Equal([120UL, 240UL, 360UL, 480UL], passes);
        Assert.False(storage.HasRunningProcess());
        Assert.Throws<NotSupportedException>(() => storage.LoadNodeDataJsonNoLock(101));
    }

    [Fact]
    public void MarkingOrLoadingANodeWithoutAnIdFailsWithTheServicesTexts()
    {
        var (db, storage, _) = Open(3);
        // A node built directly through the constructor gets no id, so there is no record to mark
        // or load for it.
        var loose = new SGNode("loose", db, null, NodeType.Undefined);
        Assert.Equal("Không thể set changed cho node không có nodeId", Assert.Throws<InvalidOperationException>(() => storage.SetNodeChanged(loose)).Message);
        Assert.Equal("Không thể load datajson cho node không có nodeId", Assert.Throws<InvalidOperationException>(() => storage.LoadNodeDataJson(loose)).Message);
        db.CloseDatabase();
        // Both errors reach the caller as exceptions and must not also be logged at Exception
        // level.
        Assert.Equal(0, fx.LogSink.Count(LogLevel.Exception));
    }
}
