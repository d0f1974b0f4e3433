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

    public void StartThreadUpdateToDisk()
    {
        m_continueThreadUpdateToDisk = true;
        if (!runWriterThread) return;
        // a thread of its own: it sleeps in 20 ms steps for the whole life of the database
        var task = new Task(ThreadUpdateToDisk, TaskCreationOptions.LongRunning);
        m_taskUpdateToDisk = task;
        task.ContinueWith(OnWriterEnded, TaskScheduler.Default);
        task.Start(TaskScheduler.Default);
    }

    /// <summary>The loop ends after its current sleep, without a further pass.</summary>
    public void StopThreadUpdateToDisk() => m_continueThreadUpdateToDisk = false;

    /// <summary>The writer loop. Runs on the writer's own thread.</summary>
    public void ThreadUpdateToDisk()
    {
        if (!m_continueThreadUpdateToDisk) return;
        while (true)
        {
            WriterRound();
            Thread.Sleep((int)checkPerMillisecond);
            bool goOn = m_continueThreadUpdateToDisk;
            Interlocked.Add(ref currentMillisecond, checkPerMillisecond);
            if (!goOn) return;
        }
    }

    /// <summary>One round of the writer without its sleep, then the clock step (tests drive the writer with it).</summary>
    internal void StepWriter()
    {
        WriterRound();
        Interlocked.Add(ref currentMillisecond, checkPerMillisecond);
    }

    private void WriterRound()
    {
        ulong now = Interlocked.Read(ref currentMillisecond);
        bool quiet = now - Volatile.Read(ref lastTimeSetChanges) > checkPerMillisecond;
        bool overdue = now - Volatile.Read(ref lastTimeUpdateAllChangesToDisk) > maxMillisecondIgnoreSave;
        if (!quiet && !overdue) return;
        isUpdatingAllChangesToDisk = true;
        try
        {
            UpdateDatabaseToDisk();
            UpdateNodeToDisk();
        }
        finally
        {
            Volatile.Write(ref lastTimeUpdateAllChangesToDisk, Interlocked.Read(ref currentMillisecond));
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

    private void OnWriterEnded(Task task)
    {
        if (!task.IsFaulted || isServiceClosed) return;
        var b = bridge!;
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

    /// <summary>Writes the database record when it changed. A failed write keeps it marked for the next pass.</summary>
    public void UpdateDatabaseToDisk()
    {
        var db = Db;
        JsonNode? record;
        long seq;
        lock (db)
        {
            if (!databaseChanged) return;
            try
            {
                record = db.ToJsonNode();
            }
            catch (Exception e)
            {
                bridge!.RunOnMainThread(() => Log.Exception(e));
                return; // still marked: the next pass tries again
            }
            databaseChanged = false;
            seq = ++snapshotSeq;
        }

        bool written;
        lock (objLockUpdateDatabaseToDisk)
        {
            if (seq < databaseWrittenSeq) return; // a later snapshot is already on disk
            written = TryWriteRecord(filePath_Database, record, ref databaseCipher, ref databaseFailing);
            if (written)
            {
                databaseWrittenSeq = seq;
                SaveFiles.FlushDirectory(rootFolderPath);
            }
        }
        if (!written)
        {
            lock (db) databaseChanged = true;
        }
    }

    /// <summary>Writes the records of the marked nodes and removes those of deleted ones. Failures stay marked.</summary>
    public void UpdateNodeToDisk()
    {
        var db = Db;
        List<(SGNode Node, JsonNode? Record)> writes;
        List<SGNode>? deletes = null;
        long seq;
        lock (db)
        {
            if (hashSetNodeChanged.Count == 0) return;
            seq = ++snapshotSeq;
            writes = new List<(SGNode, JsonNode?)>(hashSetNodeChanged.Count);
            foreach (var node in hashSetNodeChanged)
            {
                if (node.IsDeleted)
                {
                    (deletes ??= new List<SGNode>()).Add(node);
                    continue;
                }
                try
                {
                    writes.Add((node, node.ToJsonNode()));
                }
                catch (Exception e)
                {
                    // left out until the node changes again
                    bridge!.RunOnMainThread(() => Log.Exception(e));
                }
            }
            hashSetNodeChanged.Clear();
        }

        List<SGNode>? failed = null;
        lock (objLockUpdateNodeToDisk)
        {
            bool wroteAny = false;
            foreach (var (node, record) in writes)
            {
                long id = node.NodeId;
                if (nodeWrittenSeq.TryGetValue(id, out long last) && last > seq) continue;
                bool streak = failingNodes.Contains(id);
                if (TryWriteRecord(GetFilePath_Node(id), record, ref nodeCipher, ref streak))
                {
                    nodeWrittenSeq[id] = seq;
                    failingNodes.Remove(id);
                    wroteAny = true;
                }
                else
                {
                    failingNodes.Add(id);
                    (failed ??= new List<SGNode>()).Add(node);
                }
            }
            if (deletes is not null)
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
                        wroteAny = true;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        if (failingNodes.Add(id)) Log.Exception(e);
                        (failed ??= new List<SGNode>()).Add(node);
                    }
                }
            }
            if (wroteAny) SaveFiles.FlushDirectory(rootFolderPath);
        }
        if (failed is not null)
        {
            lock (db)
            {
                foreach (var node in failed) hashSetNodeChanged.Add(node);
            }
        }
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
