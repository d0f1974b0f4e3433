/*
 * Runs a save database on StorageService_FileSplit over real files and checks what reaches the
 * disk, when, and what is read back. Setting a node marks the record that holds it; a writer
 * round, an immediate save, a pause, a quit or a close then writes marked records as encrypted
 * files, db.dat for the root and files such as n.101.dat for nodes with children. Tests using
 * OpenManual drive the writer by hand through StepWriter or immediate saves, so their timing is
 * exact. Those with a real writer thread poll through SaveFileReader.Eventually or rely on a flush
 * that blocks until the data is written.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace Game.Tests.Framework.Savegame;

public sealed class StorageServiceFileSplitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    private string Folder => fx.DbFolder();

    private string Read(string file) => SaveFileReader.ReadRecord(Folder, file);

    [Fact]
    public void OneChangeIsWrittenTwoRoundsLaterAsEncryptedCompactJson()
    {
        var (db, storage, _) = fx.OpenManual();
        storage.StepWriter(); // the round at clock 0 writes nothing
        db["campaignMode"]["currentLevel"].SetInt(1);

        storage.StepWriter(); // 20 counted ms after the mark: still quiet time
        storage.StepWriter(); // 20: not more than 20
        Assert.False(File.Exists(Path.Combine(Folder, "db.dat")));
        Assert.True(storage.HasChangesNeedWriteToStorage());

        storage.StepWriter(); // 40: written
        Assert.False(storage.HasChangesNeedWriteToStorage());
        // A node with children appears in its parent only as an id and has its own file, while a
        // plain value sits inside its parent's record. So campaignMode takes id 101, the first
        // after 100, and currentLevel gets neither an id nor a file.
        Assert.Equal("""{"nIdSeq":101,"cSeq":-1,"childs":{"campaignMode":{"nType":1,"nId":101}}}""", Read("db.dat"));
        Assert.Equal("""{"cSeq":-1,"childs":{"currentLevel":{"nType":20,"val":1}}}""", Read("n.101.dat"));
        // raw cipher bytes: no header, no Base64 (a whole number of AES blocks)
        Assert.Equal(0, new FileInfo(Path.Combine(Folder, "n.101.dat")).Length % 16);
    }

    [Fact]
    public void ChangesInEveryRoundArePassedEvery120CountedMs()
    {
        // A node changed in every round never has its quiet time, so without an upper limit on the
        // wait it would never be saved. This test pins that limit at 120 counted ms.
        var (db, storage, _) = fx.OpenManual();
        var node = db["n"]["v"];
        var passes = new List<ulong>();
        for (int i = 0; i < 40; i++)
        {
            node.SetInt(i);
            // Read before the round, so that a pass is recorded under the clock value it ran at
            // and not the one it left behind.
            ulong clock = storage.CurrentMillisecond;
            storage.StepWriter();
            if (!storage.HasChangesNeedWriteToStorage()) passes.Add(clock);
        }
        // Forty rounds of 20 counted ms cover the clock values 0 to 780, so 720 is the last
        // multiple of 120 that is reached.
        Assert.Equal([120UL, 240UL, 360UL, 480UL, 600UL, 720UL], passes);
    }

    [Fact]
    public void PauseWritesEverythingPendingBeforeItReturnsAndResumeWritesNothing()
    {
        var db = fx.OpenThreaded();
        db["money"]["gem"].SetDecimal(12.50m);
        fx.Host.SetPaused(true);
        // The decimal is stored as a string, which keeps its scale: 12.50 does not become 12.5.
        // The file is read with no waiting, so the pause itself must have finished the write.
        Assert.Contains("\"gem\":{\"nType\":23,\"val\":\"12.50\"}", Read("n.101.dat"));
        Assert.False(db.HasChangesNeedWriteToStorage());

        fx.Host.SetPaused(false);
        Assert.False(db.HasChangesNeedWriteToStorage());
    }

    [Fact]
    public void QuitWritesEverythingPendingBeforeTheWindowCloses()
    {
        var db = fx.OpenThreaded();
        db["level"]["current"].SetInt(42);
        fx.Host.Quit();
        // Read straight after Quit, without polling: a quit that left the write to the background
        // thread would fail here.
        Assert.Contains("\"current\":{\"nType\":20,\"val\":42}", Read("n.101.dat"));
        Assert.False(db.IsStorageServiceHasRunningProcess());
    }

    [Fact]
    public void ARewardPaidInAQuitHandlerIsInTheDatabaseAfterARestart()
    {
        var db = fx.OpenOnGameFlushesOnly();
        var gem = db["money"]["gem"];
        // 10 is already on disk before the quit, so a lost quit-time change would show as 10 after
        // the restart, not as 35.
        gem.SetInt(10);
        db.SaveAllChangesImmediately();
        // made after the scheduler's own object, so its quit hook runs after the scheduler's quit stream
        new GameObject("Result Screen").AddComponent<PayOnQuit>(p => p.Gem = gem);

        fx.Host.Quit();
        // The restart is told not to close the database first, so that the 35 has to come from
        // what was written during the quit.
        fx.Restart(closeFirst: false);
        var (again, _, _) = fx.OpenManual();
        Assert.Equal(35, again["money"]["gem"].GetInt());
    }

    /// <summary>
    /// Changes the database from inside its own quit hook, the latest point at which game code pays
    /// a reward here: 10 + 25 = 35. Gem must be set when the component is added, since the hook
    /// uses it without a null check.
    /// </summary>
    private sealed class PayOnQuit : Component
    {
        public SGNode? Gem;

        protected override void OnApplicationQuit() => Gem!.SetInt(Gem.GetInt() + 25);
    }

    [Fact]
    public void TheRealWriterStoresAChangeWithinAFewRounds()
    {
        var db = fx.OpenThreaded();
        db["a"]["b"].SetString("xin chào");
        // The writer thread works on its own schedule, so the test polls for both signs: the file
        // is there and nothing is pending.
        Assert.True(SaveFileReader.Eventually(() => File.Exists(Path.Combine(Folder, "n.101.dat")) && !db.HasChangesNeedWriteToStorage()));
        Assert.Contains("xin chào", Read("n.101.dat"));
    }

    [Fact]
    public void AFailedWriteStaysPendingAndIsRetriedByTheNextPass()
    {
        var (db, storage, _) = fx.OpenManual();
        db["a"]["b"].SetInt(1);
        storage.SaveAllChangesImmediately();
        // the record's file cannot be replaced while a folder sits in its place
        var target = Path.Combine(Folder, "n.101.dat");
        File.Delete(target);
        Directory.CreateDirectory(target);
        db["a"]["b"].SetInt(2);

        // Two failing passes in a row, to show that the second one tries again but adds no further
        // exception line.
        storage.SaveAllChangesImmediately();
        storage.SaveAllChangesImmediately();
        Assert.True(storage.HasChangesNeedWriteToStorage());
        Assert.Equal(1, fx.LogSink.Count(LogLevel.Exception)); // logged once per failure streak
        // A failed write must remove its temporary file, or each retry would leave another one in
        // the folder.
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));

        Directory.Delete(target);
        // No new SetInt is made after the failure, so the 2 can reach the file only if the failed
        // record was kept as pending.
        storage.SaveAllChangesImmediately();
        Assert.False(storage.HasChangesNeedWriteToStorage());
        Assert.Contains("\"val\":2", Read("n.101.dat"));
    }

    [Fact]
    public void AFailedDatabaseRecordWriteIsRetriedToo()
    {
        var (db, storage, _) = fx.OpenManual();
        var dbFile = Path.Combine(Folder, "db.dat");
        // Opening an empty database writes no db.dat, so the name is still free for a folder that
        // blocks the first write.
        Directory.CreateDirectory(dbFile);
        // Just reading a missing child through the indexer creates it, and that marks the database
        // record as changed.
        _ = db["a"];
        storage.SaveAllChangesImmediately();
        Assert.True(storage.HasChangesNeedWriteToStorage());
        Directory.Delete(dbFile);
        storage.SaveAllChangesImmediately();
        // "a" never got a value or a child, so it is stored with type 0 and no id, and the
        // sequence stays at 100.
        Assert.Equal("""{"nIdSeq":100,"cSeq":-1,"childs":{"a":{"nType":0}}}""", Read("db.dat"));
    }

    [Fact]
    public void DeletedNodesLoseTheirFilesAndAMissingFileIsNoError()
    {
        var (db, storage, _) = fx.OpenManual();
        db["keep"]["v"].SetInt(1);
        // Ids follow the order of creation: keep is 101, gone is 102 and sub is 103.
        db["gone"]["sub"]["deep"].SetInt(2);
        storage.SaveAllChangesImmediately();
        Assert.Equal(3, Directory.GetFiles(Folder, "n.*.dat").Length); // keep, gone, sub: "deep" is a value
        File.Delete(Path.Combine(Folder, "n.103.dat")); // already missing

        // Deleting "gone" must take the files of its whole subtree with it, 102 and also 103,
        // whose file is no longer there to delete.
        db.DeleteChild("gone");
        storage.SaveAllChangesImmediately();
        Assert.Equal(["n.101.dat"], Directory.GetFiles(Folder, "n.*.dat").Select(Path.GetFileName));
        Assert.Equal(0, fx.LogSink.Count(LogLevel.Exception));
    }

    [Fact]
    public void AReopenedDatabaseReadsTheSameTree()
    {
        var (db, storage, _) = fx.OpenManual();
        db["money"]["gem"].SetDecimal(3.10m);
        db["board"]["cells"].AddChildValue("sword");
        db["board"]["cells"].AddChildValue(7);
        db["flags"]["tutorial"].SetBool(true);
        string before = db.ToJson() + db["board"]["cells"].ToJson();
        // Nothing was saved before this point and no writer round was run, so the reopened tree
        // depends on the close writing all pending changes.
        db.CloseDatabase();

        var (again, _, _) = fx.OpenManual();
        Assert.Equal(3.10m, again["money"]["gem"].GetDecimal());
        Assert.True(again["flags"]["tutorial"].GetBool());
        Assert.Equal(before, again.ToJson() + again["board"]["cells"].ToJson());
        Assert.True(storage.IsTaskUpdateToDiskFinished || !storage.IsTaskUpdateToDiskFaulted);
    }

    [Fact]
    public void AfterCloseNoLaterMarkReachesTheFilesAndTheWriterEnds()
    {
        var db = fx.OpenThreaded();
        var node = db["a"]["b"];
        node.SetInt(1);
        db.CloseDatabase();
        Assert.Contains("\"val\":1", Read("n.101.dat"));
        var storage = (StorageService_FileSplit)db.StorageService;
        // The writer thread ends some time after CloseDatabase returns, hence the polling.
        Assert.True(SaveFileReader.Eventually(() => storage.IsTaskUpdateToDiskFinished));
        Assert.False(storage.IsTaskUpdateToDiskFaulted);

        // Tries a new mark, a pause and an explicit save on the closed database; the file must
        // keep the 1 after all three.
        node.SetInt(2);
        storage.OnAppPause(true);
        db.SaveAllChangesImmediately();
        Assert.Contains("\"val\":1", Read("n.101.dat"));
        Assert.True(fx.LogSink.Contains(LogLevel.Error, "Cannot save because database closed"));
    }

    [Theory]
    [InlineData("empty db.dat")]
    [InlineData("db.dat under another password")]
    [InlineData("malformed JSON")]
    [InlineData("truncated node file")]
    public void AnUnreadableRecordIsLoggedReadAsEmptyAndKeptAside(string damage)
    {
        var (db, storage, _) = fx.OpenManual();
        db["a"]["b"].SetInt(5);
        storage.SaveAllChangesImmediately();
        db.CloseDatabase();
        // The password file exists, so this returns the password in use. The malformed record can
        // then be encrypted with the right key, so that it decrypts well and fails only as JSON.
        var pass = SgPassManager.GetOrCreateDbPassInFile(Path.Combine(Folder, "dbp.dat"), "0");
        string file = "db.dat";
        switch (damage)
        {
            case "empty db.dat":
                File.WriteAllBytes(Path.Combine(Folder, file), []);
                break;
            case "db.dat under another password":
                File.WriteAllBytes(Path.Combine(Folder, file), SGAesEncrypt.EncryptStringToBytes("""{"nIdSeq":100}""", "another password")!);
                break;
            case "malformed JSON":
                File.WriteAllBytes(Path.Combine(Folder, file), SGAesEncrypt.EncryptStringToBytes("""{"nIdSeq":1""", SGAesEncrypt.GetKeyBytes(pass))!);
                break;
            default:
                file = "n.101.dat";
                var bytes = File.ReadAllBytes(Path.Combine(Folder, file));
                // Dropping 5 bytes leaves a length that is not a multiple of the 16-byte AES
                // block, so decryption fails. Only this node's record is hurt, and db.dat still
                // names "a".
                File.WriteAllBytes(Path.Combine(Folder, file), bytes[..^5]);
                break;
        }
        fx.LogSink.Clear();

        var (again, _, _) = fx.OpenManual(); // never throws
        if (file == "db.dat")
        {
            Assert.Equal(0, again.ChildCount);
            // the sequence stays above the node file still on disk
            Assert.Equal(101, again.NodeIdSeq);
        }
        else
        {
            Assert.Equal(0, again["a"].ChildCount);
        }
        if (damage != "empty db.dat")
        {
            Assert.True(fx.LogSink.Count(LogLevel.Exception) >= 1);
            Assert.Single(Directory.GetFiles(Folder, file + ".damaged-*"));
        }
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("missing beside records")]
    public void APasswordFileThatCannotBeUsedSetsTheFolderAsideAndStartsFresh(string damage)
    {
        var (db, storage, _) = fx.OpenManual();
        db["money"]["coin"].SetInt(900);
        storage.SaveAllChangesImmediately();
        db.CloseDatabase();
        var passFile = Path.Combine(Folder, "dbp.dat");
        // A missing password file normally means a new database, but beside existing records a new
        // password could not decrypt them. Both cases must therefore end in the folder being set
        // aside.
        if (damage == "damaged") File.WriteAllText(passFile, "!!not base64!!");
        else File.Delete(passFile);

        var (again, _, _) = fx.OpenManual();
        Assert.Equal(0, again.ChildCount);
        Assert.True(fx.LogSink.Contains(LogLevel.Error, "Get DB Pass Error -> Delete database and re-create"));
        var aside = Directory.GetDirectories(Path.GetDirectoryName(Folder)!, "db.0.broken-*");
        Assert.Single(aside);
        Assert.True(File.Exists(Path.Combine(aside[0], "n.101.dat"))); // the player's files are still there
        Assert.True(fx.LogSink.Contains(LogLevel.Error, aside[0]));
        // The fresh folder takes over the old path, so passFile now names a newly written password
        // file, 64 characters long once wrapped.
        Assert.Equal(64, File.ReadAllText(passFile).Length);
    }

    [Fact]
    public void OpenRemovesStrayTemporaryFilesAndRaisesTheIdSequenceAboveStoredNodes()
    {
        var (db, storage, _) = fx.OpenManual();
        db["a"]["b"].SetInt(1);
        storage.SaveAllChangesImmediately();
        db.CloseDatabase();
        // a crash after a node record reached the disk but before the database record did
        File.Copy(Path.Combine(Folder, "n.101.dat"), Path.Combine(Folder, "n.140.dat"));
        File.WriteAllText(Path.Combine(Folder, "n.101.dat.3fa2c1d0.tmp"), "half");

        var (again, _, _) = fx.OpenManual();
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        var fresh = again["b"];
        // "b" gets its id only when it takes its first child. The highest number among the node
        // files is 140, although db.dat still says 101, so the new id is 141.
        _ = fresh["x"];
        Assert.Equal(141, fresh.NodeId);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("x y")]
    public void ADatabaseIdThatCouldLeaveTheSaveFolderIsRefused(string id)
    {
        // The id becomes part of the folder name, as "0" gives db.0, so path separators, spaces
        // and an empty id are refused.
        var storage = new StorageService_FileSplit(new ManualBridge(), runWriterThread: false);
        Assert.Throws<ArgumentException>(() => new Database(id, storage).OpenDatabase());
        Assert.False(Directory.Exists(Path.Combine(fx.DataDir, "SaveGame", "outside")));
    }

    [Fact]
    public void AFailedOpenLeavesNoWriterOrSubscriptionBehind()
    {
        var bridge = new ManualBridge();
        var storage = new StorageService_FileSplit(bridge, runWriterThread: false);
        var db = new Database("0", storage);
        db.OpenDatabase();
        Assert.Equal(2, bridge.Subscribers);
        // Called by hand on a service that opened well, to show that it gives up both
        // subscriptions. The second half shows that Database makes this call itself when loading
        // throws, and that the exception still reaches the caller.
        storage.AbandonAfterFailedOpen();
        Assert.Equal(0, bridge.Subscribers);

        var failing = new ThrowingLoadStorage();
        Assert.Throws<IOException>(() => new Database("0", failing).OpenDatabase());
        Assert.True(failing.Abandoned);
    }

    [Fact]
    public void AWriterThatFailsIsRestartedFromTheMainThreadUnlessClosed()
    {
        var bridge = new ManualBridge();
        var storage = new StorageService_FileSplit(bridge, runWriterThread: true);
        // The hook throws while the count stays at zero or above after the decrement: 1 becomes 0
        // and throws, then -1 and lower let the rounds pass. Setting it back to 1 arms one more
        // failure.
        int failuresLeft = 1;
        storage.onWriterRoundForTests = () =>
        {
            if (Interlocked.Decrement(ref failuresLeft) >= 0) throw new InvalidOperationException("disk controller on fire");
        };
        var db = new Database("0", storage);
        db.OpenDatabase();
        Assert.True(SaveFileReader.Eventually(() => storage.IsTaskUpdateToDiskFaulted));
        // Work posted to the main thread runs only when the test calls RunPosted, so the restart
        // cannot happen by itself. The second call picks up anything posted after the first.
        Assert.True(SaveFileReader.Eventually(() => bridge.RunPosted() > 0)); // the exception line and the restart
        bridge.RunPosted();
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "Thread Update To Disk error -> restart..."));
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "Thread Update To Disk restart success"));
        Assert.True(fx.LogSink.Contains(LogLevel.Exception, "disk controller on fire"));

        // the new writer stores changes again
        db["a"]["b"].SetInt(3);
        Assert.True(SaveFileReader.Eventually(() => !db.HasChangesNeedWriteToStorage() && File.Exists(Path.Combine(Folder, "n.101.dat"))));

        // after the close a failing writer is not restarted
        failuresLeft = 1;
        // The writer may throw before or after the close takes effect. Posted work is run only
        // after the close, so either way the count of restart lines must stay at one.
        db.CloseDatabase();
        Assert.True(SaveFileReader.Eventually(() => storage.IsTaskUpdateToDiskFinished));
        bridge.RunPosted();
        Assert.Single(fx.LogSink.Entries, e => e.Message == "Thread Update To Disk restart success");
    }

    [Fact]
    public void MarkingOrLoadingANodeWithoutAnIdFails()
    {
        var (db, storage, _) = fx.OpenManual();
        // Built by hand and not through the indexer, so it has no id, and without one there is no
        // file name to write to or read from.
        var n = new SGNode("loose", db, null, NodeType.Undefined);
        Assert.Equal("Không thể set changed cho node không có nodeId", Assert.Throws<InvalidOperationException>(() => storage.SetNodeChanged(n)).Message);
        Assert.Equal("Không thể load dataJson cho node không có nodeId", Assert.Throws<InvalidOperationException>(() => storage.LoadNodeDataJson(n)).Message);
        // The path is worked out from the id alone; no such node or file exists here.
        Assert.Equal(Path.Combine(Folder, "n.101.dat"), storage.GetFilePath_Node(101));
    }

    [Fact]
    public void OverlappingFlushesNeverLetAnOlderSnapshotWinOnDisk()
    {
        var db = fx.OpenThreaded();
        var node = db["race"]["v"];
        var storage = (StorageService_FileSplit)db.StorageService;
        // the main thread changes the value while the writer runs its passes and pause flushes land in between
        for (int i = 1; i <= 3000; i++)
        {
            node.SetInt(i);
            // Saves from this thread compete with the writer thread's own passes. If a pass could
            // write its snapshot after a newer one had been written, the file would go back to an
            // older number.
            if (i % 7 == 0) storage.SaveAllChangesImmediately();
            if (i % 500 == 0) fx.Host.Step();
        }
        var flusher = new Thread(() =>
        {
            for (int k = 0; k < 200; k++) storage.SaveAllChangesImmediately();
        });
        flusher.Start();
        for (int i = 3001; i <= 4000; i++) node.SetInt(i);
        // The time limit turns a deadlock between the flushes into a failed test instead of a hung
        // run.
        Assert.True(flusher.Join(TimeSpan.FromSeconds(60)));
        // The value is final and the flusher has ended, so this save must leave 4000 on disk, and
        // the close after it must not put anything older back.
        storage.SaveAllChangesImmediately();
        Assert.Contains("\"val\":4000", Read("n.101.dat"));
        db.CloseDatabase();
        Assert.Contains("\"val\":4000", Read("n.101.dat"));
    }

    [Fact]
    public void AnImmediateSaveReturnsOnlyOnceAWriterPassThatTookItsChangeHasWrittenIt()
    {
        var db = fx.OpenThreaded();
        var storage = (StorageService_FileSplit)db.StorageService;
        string? seenByPause = null;
        Thread? pause = null;
        // The hook runs on the writer thread after it has taken the pending changes and before it
        // has written them. Starting a flush in that gap shows whether an immediate save waits for
        // a write it did not take itself.
        storage.onWriterSnapshotForTests = () =>
        {
            // Only the first snapshot starts a flush; later passes go straight through.
            if (Volatile.Read(ref pause) is not null) return;
            // the writer holds the snapshot of "7"; a pause flush now finds nothing left to take
            var flush = new Thread(() =>
            {
                storage.SaveAllChangesImmediately();
                // Read on the flushing thread as soon as the save returns, so a save that returned
                // too early is seen as a missing file or an old value.
                seenByPause = File.Exists(Path.Combine(Folder, "n.101.dat")) ? Read("n.101.dat") : "(no file yet)";
            });
            flush.Start();
            // Published only after Start, because the test thread joins whatever it finds here and
            // Join throws on a thread that has not been started.
            Volatile.Write(ref pause, flush);
            // Holds the writer until the flush is waiting for it or has already returned, which
            // would be the failure. The 10-second cap lets the writer go on in any case.
            SpinWait.SpinUntil(() => !flush.IsAlive || storage.FlushWaiters > 0, 10_000);
        };
        db["a"]["b"].SetInt(7);
        Assert.True(SaveFileReader.Eventually(() => Volatile.Read(ref pause) is not null));
        // Joining first makes sure seenByPause has been set and is visible to this thread.
        Assert.True(pause!.Join(TimeSpan.FromSeconds(30)));
        Assert.Contains("\"val\":7", seenByPause);
    }

    /// <summary>
    /// A storage whose first read fails, to drive OpenDatabase into its failure path. Only the
    /// throwing load and the Abandoned flag matter; the other overrides do nothing.
    /// </summary>
    private sealed class ThrowingLoadStorage : StorageService
    {
        public bool Abandoned;
        public override void OpenService(Database database) { }
        public override void CloseService() { }
        public override void SaveAllChangesImmediately() { }
        public override JsonNode? LoadDatabaseDataJson(Database database) => throw new IOException("disk gone");
        public override void SetDatabaseChanged(Database database) { }
        public override JsonNode? LoadNodeDataJson(SGNode node) => null;
        public override void SetNodeChanged(SGNode node) { }
        internal override void AbandonAfterFailedOpen() => Abandoned = true;
    }
}
