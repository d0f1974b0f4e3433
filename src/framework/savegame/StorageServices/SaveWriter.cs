using Engine.Core;
using Engine.Storage;
using Tessel.RxSystem;

namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// The save-writing protocol of the file back ends, kept once: the changed-record set (the database
/// record's flag and the changed object nodes), the writer's counted clock and its background loop with
/// the restart from the main thread, numbered snapshots of the pending records taken under the database
/// lock, marking again what a store could not write, flushes on the calling thread that return only
/// once every snapshot taken before them is on disk, the pause and quit flushes, closing, and undoing a
/// failed open. The back end (an <see cref="ISaveRecordStore"/>) only encodes a snapshot's records and
/// writes them.
/// </summary>
/// <remarks>
/// Lock order: the database lock may be held while a store's own lock is taken, never the other way
/// round; <c>flushGate</c> and <c>passGate</c> are leaves (nothing else is requested while one is held).
/// The clock, the stamps and the flags are single words written by one side and read by the other; a
/// stale read only moves a pass by one round.
/// </remarks>
internal sealed class SaveWriter
{
    private readonly ISaveRecordStore store;
    private readonly Action saveAllChangesImmediately;
    private readonly ulong step;
    private readonly ulong quiet;
    private readonly ulong forced;
    private readonly bool runWriterThread;
    private IMainThreadBridge? bridge;
    private Database? database;

    // the changed-record set; guarded by the database lock
    private bool databaseChanged;
    private readonly HashSet<SGNode> hashSetNodeChanged = new(ReferenceEqualityComparer.Instance);
    private long snapshotSeq;

    private readonly Disposables disposables = new();
    private volatile bool isServiceClosed;
    private volatile bool suspended;
    private int folderRemovedReported;
    private volatile bool m_continueThreadUpdateToDisk = true;
    private readonly ManualResetEventSlim stopSignal = new(false); // cuts the loop's sleep short when it is told to end
    private Task? m_taskUpdateToDisk;
    private string? dataFolder; // the data folder the database was opened in
    private ulong currentMillisecond;
    private ulong lastTimeSetChanges;
    private ulong lastTimeUpdateAllChangesToDisk;
    private volatile bool isUpdatingAllChangesToDisk;
    private readonly object passGate = new(); // guards the end-of-pass signal

    // snapshots taken but not yet written
    private readonly object flushGate = new();
    private readonly List<long> activeFlushes = new(); // guarded by flushGate
    private int flushWaiters;

    /// <param name="step">The loop's sleep and clock step, in counted ms.</param>
    /// <param name="quiet">A pass runs once the last mark is more than this many counted ms old…</param>
    /// <param name="forced">…or once the last pass is at least this many counted ms old.</param>
    /// <param name="saveAllChangesImmediately">The back end's immediate save, run by the pause and quit flushes and by the close.</param>
    /// <param name="runWriterThread">False leaves the rounds to <see cref="StepWriter"/> (tests).</param>
    public SaveWriter(ISaveRecordStore store, Action saveAllChangesImmediately, ulong step, ulong quiet, ulong forced,
        bool runWriterThread, IMainThreadBridge? bridge)
    {
        this.store = store;
        this.saveAllChangesImmediately = saveAllChangesImmediately;
        this.step = step;
        this.quiet = quiet;
        this.forced = forced;
        this.runWriterThread = runWriterThread;
        this.bridge = bridge;
    }

    public bool IsServiceClosed => isServiceClosed;

    public bool IsTaskUpdateToDiskFinished => m_taskUpdateToDisk?.IsCompleted ?? false;

    public bool IsTaskUpdateToDiskFaulted => m_taskUpdateToDisk?.IsFaulted ?? false;

    public ulong CurrentMillisecond => Interlocked.Read(ref currentMillisecond);

    /// <summary>True only while a pass of the writer loop runs (pause, quit and close flushes do not count).</summary>
    public bool IsWriterPassRunning => isUpdatingAllChangesToDisk;

    /// <summary>Callers waiting for another flush to reach the disk.</summary>
    public int FlushWaiters => Volatile.Read(ref flushWaiters);

    /// <summary>Runs at the start of every writer round; tests use it to make the writer fail.</summary>
    public Action? onWriterRoundForTests;

    /// <summary>Runs after a writer pass took its snapshot and before it writes; tests use it to overlap flushes.</summary>
    public Action? onWriterSnapshotForTests;

    private Database Db => database ?? throw new InvalidOperationException("The storage service has not been opened.");

    private IMainThreadBridge Bridge => bridge ??= TesselRxBridge.Instance;

    /// <summary>Hands work (a log line of the writer's thread) to the main thread.</summary>
    public void RunOnMainThread(Action action) => Bridge.RunOnMainThread(action);

    // ---- life ----

    /// <summary>The first step of opening: the database served and the main thread's services.</summary>
    public void Attach(Database db)
    {
        database = db;
        dataFolder = SaveGame.persistentDataPath;
        _ = Bridge;
    }

    /// <summary>
    /// The end of opening: starts the loop and follows the app's pause and quit, and the end of the run
    /// over the data folder, where the database closes (what is pending is written, the loop ends).
    /// </summary>
    public void Begin()
    {
        StartThreadUpdateToDisk();
        Bridge.SubscribePause(OnAppPause).AddTo(disposables);
        Bridge.SubscribeQuit(OnAppQuit).AddTo(disposables);
        AppData.Closing += OnDataFolderClosing;
        new DisposableAction(() => AppData.Closing -= OnDataFolderClosing).AddTo(disposables);
    }

    private void OnDataFolderClosing(string folder)
    {
        if (isServiceClosed || !string.Equals(folder, dataFolder, StringComparison.Ordinal)) return;
        try { Db.CloseDatabase(); }
        catch (Exception e) { Log.Exception(e); } // the next database must still close
    }

    /// <summary>
    /// Nothing is written for the rest of the run: the loop is not started, flushes take nothing and the
    /// marks stay pending (the back end could not find a place it may write to).
    /// </summary>
    public void Suspend()
    {
        suspended = true;
        StopThreadUpdateToDisk();
    }

    /// <summary>
    /// From a store whose write failed: true (and the database runs unsaved from now on, with one error
    /// line) when the database's folder is gone. Removed under the running game, it held the password and
    /// every record, so writing the changed records into a new folder would leave a database no later
    /// start can read; nothing is made again, and the player is told progress is not being saved.
    /// </summary>
    public bool SuspendIfFolderRemoved(string databaseFolder)
    {
        if (suspended) return true;
        if (Directory.Exists(databaseFolder)) return false;
        Suspend();
        // a writer pass and a flush may both meet it
        if (Interlocked.Exchange(ref folderRemovedReported, 1) != 0) return true;
        Log.Error($"SaveGame - the save database at {databaseFolder} is not saved this run: its folder was removed while the game ran");
        SaveGame.ReportUnsaved(databaseFolder);
        return true;
    }

    public bool IsSuspended => suspended;

    /// <summary>
    /// Once only: under the database lock ends the subscriptions and the loop, writes what is pending and
    /// logs the fault that ended the loop, if any; then waits (bounded) for the loop's round under way, so
    /// nothing of this database touches the disk once it returns.
    /// </summary>
    public void Close()
    {
        lock (Db)
        {
            if (isServiceClosed) return;
            isServiceClosed = true;
            DisposeSubscriptions();
            StopThreadUpdateToDisk();
            saveAllChangesImmediately();
            if (m_taskUpdateToDisk is { IsFaulted: true } task) Log.Exception(task.Exception!);
        }
        // outside the lock: the round under way may be waiting for it
        WaitForLoopToEnd();
    }

    /// <summary>
    /// Stops the loop and the subscriptions without writing anything (after a failed open, or as a killed
    /// process stops), and waits (bounded) for the loop's round under way.
    /// </summary>
    public void Abandon()
    {
        isServiceClosed = true;
        StopThreadUpdateToDisk();
        DisposeSubscriptions();
        WaitForLoopToEnd();
    }

    private void WaitForLoopToEnd()
    {
        var task = m_taskUpdateToDisk;
        // a caller inside the database lock, or the loop itself, cannot wait for a round that may need it
        if (task is null || task.IsCompleted || Task.CurrentId == task.Id || (database is { } db && Monitor.IsEntered(db))) return;
        try
        {
            if (!task.Wait(TimeSpan.FromSeconds(5))) Log.Warning("SaveGame - the save writer did not end in time");
        }
        catch (AggregateException) { } // the fault is the loop's own, logged by whoever closes
    }

    private void DisposeSubscriptions()
    {
        try { disposables.Dispose(); }
        catch (Exception e) { Log.Exception(e); }
    }

    // ---- marks ----

    public void MarkDatabase(Database db)
    {
        lock (db)
        {
            databaseChanged = true;
            Volatile.Write(ref lastTimeSetChanges, CurrentMillisecond);
        }
    }

    /// <summary>Marks an object node's record; a node without a node id fails with <paramref name="noNodeIdError"/>.</summary>
    public void MarkNode(SGNode node, string noNodeIdError)
    {
        ArgumentNullException.ThrowIfNull(node);
        lock (node.Database)
        {
            if (!node.HasNodeId) throw new InvalidOperationException(noNodeIdError);
            hashSetNodeChanged.Add(node);
            Volatile.Write(ref lastTimeSetChanges, CurrentMillisecond);
        }
    }

    /// <summary>True while marks wait for a snapshot or records a snapshot took wait for the disk.</summary>
    public bool HasChangesNeedWriteToStorage()
    {
        lock (Db)
        {
            if (databaseChanged || hashSetNodeChanged.Count > 0) return true;
        }
        return store.HasUnwrittenRecords;
    }

    // ---- flushes ----

    /// <summary>
    /// Takes a snapshot of what is pending and writes it on the calling thread, then waits (bounded) until
    /// every snapshot taken before it has reached the disk too. True when it took a change.
    /// </summary>
    public bool FlushAndWait(bool includeDatabase = true, bool includeNodes = true)
    {
        long horizon = Flush(includeDatabase, includeNodes, fromWriter: false, out bool took);
        WaitForFlushesUpTo(horizon);
        return took;
    }

    /// <summary>
    /// One flush: a snapshot of the pending records under one hold of the database lock, then the store
    /// writes it outside the lock, then whatever it could not write is marked again. Returns the number of
    /// the newest snapshot taken so far.
    /// </summary>
    private long Flush(bool includeDatabase, bool includeNodes, bool fromWriter, out bool took)
    {
        took = false;
        if (suspended) return 0;
        var db = Db;
        SaveSnapshot? snapshot = null;
        long horizon;
        lock (db)
        {
            if (includeDatabase && databaseChanged)
            {
                try
                {
                    var record = db.ToJsonNode();
                    databaseChanged = false;
                    snapshot = new SaveSnapshot { WritesDatabase = true, DatabaseRecord = record };
                }
                catch (Exception e)
                {
                    Bridge.RunOnMainThread(() => Log.Exception(e)); // still marked: the next pass tries again
                }
            }
            if (includeNodes && hashSetNodeChanged.Count > 0)
            {
                snapshot ??= new SaveSnapshot();
                foreach (var node in hashSetNodeChanged)
                {
                    if (node.IsDeleted)
                    {
                        (snapshot.Deleted ??= new List<SGNode>()).Add(node);
                        continue;
                    }
                    try
                    {
                        (snapshot.Nodes ??= new List<SnapshotNode>(hashSetNodeChanged.Count)).Add(new SnapshotNode(node, node.NodeId, Depth(node), node.ToJsonNode()));
                    }
                    catch (Exception e)
                    {
                        Bridge.RunOnMainThread(() => Log.Exception(e)); // left out until the node changes again
                    }
                }
                hashSetNodeChanged.Clear();
            }
            if (snapshot is not null)
            {
                snapshot.Seq = ++snapshotSeq;
                lock (flushGate) activeFlushes.Add(snapshot.Seq);
            }
            horizon = snapshotSeq;
        }

        if (snapshot is null)
        {
            // nothing new, but a store may still hold records an earlier write could not put on disk
            if (store.HasUnwrittenRecords) store.Write(new SaveSnapshot());
            return horizon;
        }

        took = true;
        try
        {
            if (fromWriter) onWriterSnapshotForTests?.Invoke();
            // one snapshot at a time, oldest first: a later one may name records (a new list entry) that only
            // an earlier one holds, and a crash must never find the name on disk without the record
            WaitForFlushesBelow(snapshot.Seq);
            store.Write(snapshot);
        }
        finally
        {
            lock (flushGate)
            {
                activeFlushes.Remove(snapshot.Seq);
                Monitor.PulseAll(flushGate);
            }
        }

        // outside the store's locks: the database lock is never requested while one is held
        if (snapshot.DatabaseFailed || snapshot.FailedNodes is not null)
        {
            lock (db)
            {
                if (snapshot.DatabaseFailed) databaseChanged = true;
                if (snapshot.FailedNodes is { } failed)
                    foreach (var node in failed) hashSetNodeChanged.Add(node);
            }
        }
        return horizon;
    }

    private static int Depth(SGNode node)
    {
        int depth = 0;
        for (var p = node.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    private void WaitForFlushesUpTo(long horizon) => WaitForFlushes(horizon, inclusive: true);

    private void WaitForFlushesBelow(long seq) => WaitForFlushes(seq, inclusive: false);

    /// <summary>
    /// Waits (bounded: a stalled disk must not freeze the game for good) until no snapshot numbered up to
    /// <paramref name="horizon"/> (or below it) is still on its way to disk.
    /// </summary>
    private void WaitForFlushes(long horizon, bool inclusive)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        lock (flushGate)
        {
            while (HasActiveFlush(inclusive ? horizon : horizon - 1))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    Log.Warning("SaveGame - a save writer pass did not reach the disk in time");
                    return;
                }
                Interlocked.Increment(ref flushWaiters);
                try { Monitor.Wait(flushGate, left); }
                finally { Interlocked.Decrement(ref flushWaiters); }
            }
        }
    }

    private bool HasActiveFlush(long horizon)
    {
        for (int i = 0; i < activeFlushes.Count; i++)
            if (activeFlushes[i] <= horizon) return true;
        return false;
    }

    /// <summary>Waits (bounded) until a writer pass under way has finished.</summary>
    private void WaitForWriterPass(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (passGate)
        {
            while (isUpdatingAllChangesToDisk)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    Log.Warning("SaveGame - the save writer did not finish its pass in time");
                    return;
                }
                Monitor.Wait(passGate, left);
            }
        }
    }

    // ---- the loop ----

    public void StartThreadUpdateToDisk()
    {
        if (suspended) return;
        stopSignal.Reset();
        m_continueThreadUpdateToDisk = true;
        if (!runWriterThread) return;
        // a thread of its own: it sleeps in short steps for the whole life of the database
        var task = new Task(ThreadUpdateToDisk, TaskCreationOptions.LongRunning);
        m_taskUpdateToDisk = task;
        task.ContinueWith(OnWriterEnded, TaskScheduler.Default);
        task.Start(TaskScheduler.Default);
    }

    /// <summary>The loop ends without a further round; its sleep is cut short.</summary>
    public void StopThreadUpdateToDisk()
    {
        m_continueThreadUpdateToDisk = false;
        stopSignal.Set();
    }

    /// <summary>The writer loop. Runs on the writer's own thread.</summary>
    public void ThreadUpdateToDisk()
    {
        while (m_continueThreadUpdateToDisk)
        {
            WriterRound();
            stopSignal.Wait((int)step);
            Interlocked.Add(ref currentMillisecond, step);
        }
    }

    /// <summary>One round without its sleep, then the clock step (tests drive the writer with it).</summary>
    public void StepWriter()
    {
        WriterRound();
        Interlocked.Add(ref currentMillisecond, step);
    }

    private void WriterRound()
    {
        onWriterRoundForTests?.Invoke();
        ulong now = CurrentMillisecond;
        bool quietEnough = now - Volatile.Read(ref lastTimeSetChanges) > quiet;
        bool overdue = now - Volatile.Read(ref lastTimeUpdateAllChangesToDisk) >= forced;
        if (!quietEnough && !overdue) return;
        isUpdatingAllChangesToDisk = true;
        try
        {
            Flush(includeDatabase: true, includeNodes: true, fromWriter: true, out _);
        }
        finally
        {
            Volatile.Write(ref lastTimeUpdateAllChangesToDisk, CurrentMillisecond);
            lock (passGate)
            {
                isUpdatingAllChangesToDisk = false;
                Monitor.PulseAll(passGate);
            }
        }
    }

    private void OnWriterEnded(Task task)
    {
        if (!task.IsFaulted || isServiceClosed) return;
        var b = Bridge;
        var error = task.Exception!;
        b.RunOnMainThread(() => Log.Exception(error));
        b.RunOnMainThread(() =>
        {
            if (isServiceClosed) return;
            Log.Info("Thread Update To Disk error -> restart...");
            StartThreadUpdateToDisk();
            Log.Info("Thread Update To Disk restart success");
        });
    }

    // ---- app pause and quit ----

    /// <summary>Writes everything pending when the app goes to the background. Main thread.</summary>
    public void OnAppPause(bool pause)
    {
        if (!pause || isServiceClosed) return;
        try { saveAllChangesImmediately(); }
        catch (Exception e) { Log.Exception(e); } // the next database's handler must still run
    }

    /// <summary>Writes everything pending and lets a writer pass under way finish before the window closes. Main thread.</summary>
    public void OnAppQuit()
    {
        if (isServiceClosed) return;
        try
        {
            saveAllChangesImmediately();
            WaitForWriterPass(TimeSpan.FromSeconds(5));
        }
        catch (Exception e) { Log.Exception(e); }
    }
}
