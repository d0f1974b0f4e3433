using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Tessel.SaveGameSystem.StorageServices;

public sealed partial class StorageService_FileSplit
{
    private static readonly UTF8Encoding utf8 = new(false);

    // Two flushes can overlap (a writer pass and a pause/quit/close flush). Every snapshot takes a
    // number under the database lock; under the file lock a record is written only when no later
    // snapshot of it has been written, so an older snapshot never replaces a newer one on disk.
    private long snapshotSeq;
    private long databaseWrittenSeq;                                  // guarded by objLockUpdateDatabaseToDisk
    private readonly Dictionary<long, long> nodeWrittenSeq = new();  // guarded by objLockUpdateNodeToDisk
    private readonly HashSet<long> failingNodes = new();             // guarded by objLockUpdateNodeToDisk; logs once per failure streak
    private bool databaseFailing;                                     // guarded by objLockUpdateDatabaseToDisk
    private Aes? databaseCipher;                                      // guarded by objLockUpdateDatabaseToDisk
    private Aes? nodeCipher;                                          // guarded by objLockUpdateNodeToDisk
    private readonly object passGate = new();                         // guards the end-of-pass signal
    // snapshots taken but not yet on disk; a leaf lock: nothing else is requested while it is held
    private readonly object flushGate = new();
    private readonly List<long> activeFlushes = new();                 // guarded by flushGate

    public void StartThreadUpdateToDisk() => writer.StartThreadUpdateToDisk();

    /// <summary>The loop ends after its current sleep, without a further pass.</summary>
    public void StopThreadUpdateToDisk() => writer.StopThreadUpdateToDisk();

    /// <summary>The writer loop. Runs on the writer's own thread.</summary>
    public void ThreadUpdateToDisk() => writer.ThreadUpdateToDisk();

    /// <summary>One round of the writer without its sleep, then the clock step (tests drive the writer with it).</summary>
    internal void StepWriter() => writer.StepWriter();

    /// <summary>Runs at the start of every writer round; tests use it to make the writer fail.</summary>
    internal Action? onWriterRoundForTests;

    /// <summary>Runs after a writer pass took its snapshot and before it writes; tests use it to overlap flushes.</summary>
    internal Action? onWriterSnapshotForTests;

    private int flushWaiters;

    /// <summary>Callers waiting in <see cref="WaitForFlushesUpTo"/> for another flush to reach the disk.</summary>
    internal int FlushWaiters => Volatile.Read(ref flushWaiters);

    private void WriterRound()
    {
        onWriterRoundForTests?.Invoke();
        ulong now = writer.CurrentMillisecond;
        bool quiet = now - Volatile.Read(ref lastTimeSetChanges) > checkPerMillisecond;
        bool overdue = now - Volatile.Read(ref lastTimeUpdateAllChangesToDisk) > maxMillisecondIgnoreSave;
        if (!quiet && !overdue) return;
        isUpdatingAllChangesToDisk = true;
        try
        {
            FlushPass(includeDatabase: true, includeNodes: true, fromWriter: true);
        }
        finally
        {
            Volatile.Write(ref lastTimeUpdateAllChangesToDisk, writer.CurrentMillisecond);
            lock (passGate)
            {
                isUpdatingAllChangesToDisk = false;
                Monitor.PulseAll(passGate);
            }
        }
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

    /// <summary>Writes the database record when it changed. A failed write keeps it marked for the next pass.</summary>
    public void UpdateDatabaseToDisk() => WaitForFlushesUpTo(FlushPass(includeDatabase: true, includeNodes: false));

    /// <summary>Writes the records of the marked nodes and removes those of deleted ones. Failures stay marked.</summary>
    public void UpdateNodeToDisk() => WaitForFlushesUpTo(FlushPass(includeDatabase: false, includeNodes: true));

    /// <summary>
    /// Everything marked so far is on disk when this returns: our own snapshot, and any snapshot another
    /// flush (the writer) took before it and is still writing. Bounded, so a stuck disk cannot hang the caller.
    /// </summary>
    internal void FlushAndWait() => WaitForFlushesUpTo(FlushPass(includeDatabase: true, includeNodes: true));

    private void WaitForFlushesUpTo(long horizon)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        lock (flushGate)
        {
            while (HasActiveFlushUpTo(horizon))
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

    private bool HasActiveFlushUpTo(long horizon)
    {
        for (int i = 0; i < activeFlushes.Count; i++)
            if (activeFlushes[i] <= horizon) return true;
        return false;
    }

    /// <summary>
    /// One flush: a snapshot of every pending record under one hold of the database lock, then the
    /// files. Records that refer to others are written after them (deepest nodes first, the database
    /// record last, removals at the very end), so a crash part-way leaves at worst an unreferenced
    /// file, never a record that points at a node whose record is missing. Returns the number of the
    /// newest snapshot taken so far, for <see cref="WaitForFlushesUpTo"/>.
    /// </summary>
    private long FlushPass(bool includeDatabase, bool includeNodes, bool fromWriter = false)
    {
        var db = Db;
        JsonNode? databaseRecord = null;
        bool writeDatabase = false;
        List<(SGNode Node, int Depth, JsonNode? Record)>? writes = null;
        List<SGNode>? deletes = null;
        long seq;
        lock (db)
        {
            if (includeDatabase && databaseChanged)
            {
                try
                {
                    databaseRecord = db.ToJsonNode();
                    databaseChanged = false;
                    writeDatabase = true;
                }
                catch (Exception e)
                {
                    bridge!.RunOnMainThread(() => Log.Exception(e)); // still marked: the next pass tries again
                }
            }
            if (includeNodes && hashSetNodeChanged.Count > 0)
            {
                writes = new List<(SGNode, int, JsonNode?)>(hashSetNodeChanged.Count);
                foreach (var node in hashSetNodeChanged)
                {
                    if (node.IsDeleted)
                    {
                        (deletes ??= new List<SGNode>()).Add(node);
                        continue;
                    }
                    try
                    {
                        writes.Add((node, Depth(node), node.ToJsonNode()));
                    }
                    catch (Exception e)
                    {
                        bridge!.RunOnMainThread(() => Log.Exception(e)); // left out until the node changes again
                    }
                }
                hashSetNodeChanged.Clear();
            }
            if (!writeDatabase && writes is null) return snapshotSeq;
            seq = ++snapshotSeq;
            lock (flushGate) activeFlushes.Add(seq);
        }

        List<SGNode>? failed = null;
        bool databaseFailed = false;
        try
        {
            if (fromWriter) onWriterSnapshotForTests?.Invoke();
            WriteSnapshot(seq, writes, writeDatabase, databaseRecord, deletes, ref failed, ref databaseFailed);
        }
        finally
        {
            lock (flushGate)
            {
                activeFlushes.Remove(seq);
                Monitor.PulseAll(flushGate);
            }
        }

        // outside the file locks: the database lock is never requested while one is held
        if (failed is not null || databaseFailed)
        {
            lock (db)
            {
                if (databaseFailed) databaseChanged = true;
                if (failed is not null)
                    foreach (var node in failed) hashSetNodeChanged.Add(node);
            }
        }
        return seq;
    }

    private void WriteSnapshot(long seq, List<(SGNode Node, int Depth, JsonNode? Record)>? writes, bool writeDatabase,
        JsonNode? databaseRecord, List<SGNode>? deletes, ref List<SGNode>? failed, ref bool databaseFailed)
    {
        if (writes is { Count: > 0 })
        {
            writes.Sort(static (x, y) => y.Depth.CompareTo(x.Depth));
            lock (objLockUpdateNodeToDisk)
            {
                foreach (var (node, _, record) in writes)
                {
                    long id = node.NodeId;
                    if (nodeWrittenSeq.TryGetValue(id, out long last) && last > seq) continue; // a later snapshot is on disk
                    bool streak = failingNodes.Contains(id);
                    if (TryWriteRecord(GetFilePath_Node(id), record, ref nodeCipher, ref streak))
                    {
                        nodeWrittenSeq[id] = seq;
                        failingNodes.Remove(id);
                    }
                    else
                    {
                        failingNodes.Add(id);
                        (failed ??= new List<SGNode>()).Add(node);
                    }
                }
                SaveFiles.FlushDirectory(rootFolderPath);
            }
        }

        if (writeDatabase)
        {
            lock (objLockUpdateDatabaseToDisk)
            {
                if (seq > databaseWrittenSeq)
                {
                    if (TryWriteRecord(filePath_Database, databaseRecord, ref databaseCipher, ref databaseFailing))
                    {
                        databaseWrittenSeq = seq;
                        SaveFiles.FlushDirectory(rootFolderPath);
                    }
                    else
                    {
                        databaseFailed = true;
                    }
                }
            }
        }

        if (deletes is not null)
        {
            lock (objLockUpdateNodeToDisk)
            {
                foreach (var node in deletes)
                {
                    long id = node.NodeId;
                    if (nodeWrittenSeq.TryGetValue(id, out long last) && last > seq) continue;
                    try
                    {
                        var path = GetFilePath_Node(id);
                        if (File.Exists(path)) File.Delete(path);
                        nodeWrittenSeq[id] = seq;
                        failingNodes.Remove(id);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        if (failingNodes.Add(id)) Log.Exception(e);
                        (failed ??= new List<SGNode>()).Add(node);
                    }
                }
                SaveFiles.FlushDirectory(rootFolderPath);
            }
        }
    }

    private static int Depth(SGNode node)
    {
        int depth = 0;
        for (var p = node.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    /// <summary>Encrypts and atomically replaces one record file. False (logged once per failure streak) when it could not be written.</summary>
    private bool TryWriteRecord(string path, JsonNode? record, ref Aes? cipher, ref bool failing)
    {
        try
        {
            var plain = utf8.GetBytes(SaveJson.ToText(record));
            cipher ??= CreateCipher();
            var bytes = cipher.EncryptCbc(plain, cipher.IV, PaddingMode.PKCS7);
            SaveFiles.WriteAllBytesAtomic(path, bytes);
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            if (!failing) Log.Exception(e);
            failing = true;
            return false;
        }
    }

    private Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = dbPassBytes;
        aes.IV = SGAesEncrypt.GetIV();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }
}
