using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;

namespace Tessel.SaveGameSystem.StorageServices;

public sealed partial class StorageService_FileSplit
{
    private static readonly UTF8Encoding utf8 = new(false);

    // Two snapshots can be written at once (a writer pass and a pause/quit/close flush); a record is
    // written only when no later snapshot of it is on disk, so an older one never replaces a newer one.
    private long databaseWrittenSeq;                                  // guarded by objLockUpdateDatabaseToDisk
    private readonly Dictionary<long, long> nodeWrittenSeq = new();  // guarded by objLockUpdateNodeToDisk
    private readonly HashSet<long> failingNodes = new();             // guarded by objLockUpdateNodeToDisk; logs once per failure streak
    private bool databaseFailing;                                     // guarded by objLockUpdateDatabaseToDisk
    private Aes? databaseCipher;                                      // guarded by objLockUpdateDatabaseToDisk
    private Aes? nodeCipher;                                          // guarded by objLockUpdateNodeToDisk

    public void StartThreadUpdateToDisk() => writer.StartThreadUpdateToDisk();

    /// <summary>The loop ends after its current sleep, without a further pass.</summary>
    public void StopThreadUpdateToDisk() => writer.StopThreadUpdateToDisk();

    /// <summary>The writer loop. Runs on the writer's own thread.</summary>
    public void ThreadUpdateToDisk() => writer.ThreadUpdateToDisk();

    /// <summary>One round of the writer without its sleep, then the clock step (tests drive the writer with it).</summary>
    internal void StepWriter() => writer.StepWriter();

    /// <summary>Runs at the start of every writer round; tests use it to make the writer fail.</summary>
    internal Action? onWriterRoundForTests
    {
        get => writer.onWriterRoundForTests;
        set => writer.onWriterRoundForTests = value;
    }

    /// <summary>Runs after a writer pass took its snapshot and before it writes; tests use it to overlap flushes.</summary>
    internal Action? onWriterSnapshotForTests
    {
        get => writer.onWriterSnapshotForTests;
        set => writer.onWriterSnapshotForTests = value;
    }

    /// <summary>Callers of an immediate save waiting for another flush to reach the disk.</summary>
    internal int FlushWaiters => writer.FlushWaiters;

    /// <summary>Writes the database record when it changed. A failed write keeps it marked for the next pass.</summary>
    public void UpdateDatabaseToDisk() => writer.FlushAndWait(includeDatabase: true, includeNodes: false);

    /// <summary>Writes the records of the marked nodes and removes those of deleted ones. Failures stay marked.</summary>
    public void UpdateNodeToDisk() => writer.FlushAndWait(includeDatabase: false, includeNodes: true);

    // every failed record is marked again, so nothing waits here between passes
    bool ISaveRecordStore.HasUnwrittenRecords => false;

    /// <summary>
    /// Records that refer to others are written after them (deepest nodes first, the database record last,
    /// removals at the very end), so a crash part-way leaves at worst an unreferenced file, never a record
    /// that points at a node whose record is missing.
    /// </summary>
    void ISaveRecordStore.Write(SaveSnapshot snapshot)
    {
        long seq = snapshot.Seq;
        if (snapshot.Nodes is { Count: > 0 } writes)
        {
            writes.Sort(static (x, y) => y.Depth.CompareTo(x.Depth));
            lock (objLockUpdateNodeToDisk)
            {
                foreach (var (node, id, _, record) in writes)
                {
                    if (nodeWrittenSeq.TryGetValue(id, out long last) && last > seq) continue; // a later snapshot is on disk
                    if (writer.IsSuspended)
                    {
                        snapshot.Failed(node); // stays marked, as every change of an unsaved database does
                        continue;
                    }
                    bool streak = failingNodes.Contains(id);
                    if (TryWriteRecord(GetFilePath_Node(id), record, ref nodeCipher, ref streak))
                    {
                        nodeWrittenSeq[id] = seq;
                        failingNodes.Remove(id);
                    }
                    else
                    {
                        failingNodes.Add(id);
                        snapshot.Failed(node);
                    }
                }
                AtomicFile.FlushFolder(rootFolderPath);
            }
        }

        if (snapshot.WritesDatabase)
        {
            lock (objLockUpdateDatabaseToDisk)
            {
                if (writer.IsSuspended)
                {
                    snapshot.DatabaseFailed = true;
                }
                else if (seq > databaseWrittenSeq)
                {
                    if (TryWriteRecord(filePath_Database, snapshot.DatabaseRecord, ref databaseCipher, ref databaseFailing))
                    {
                        databaseWrittenSeq = seq;
                        AtomicFile.FlushFolder(rootFolderPath);
                    }
                    else
                    {
                        snapshot.DatabaseFailed = true;
                    }
                }
            }
        }

        if (snapshot.Deleted is { } deletes)
        {
            lock (objLockUpdateNodeToDisk)
            {
                foreach (var node in deletes)
                {
                    long id = node.NodeId;
                    if (nodeWrittenSeq.TryGetValue(id, out long last) && last > seq) continue;
                    if (writer.IsSuspended)
                    {
                        snapshot.Failed(node);
                        continue;
                    }
                    try
                    {
                        var path = GetFilePath_Node(id);
                        if (File.Exists(path)) File.Delete(path);
                        nodeWrittenSeq[id] = seq;
                        failingNodes.Remove(id);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        if (failingNodes.Add(id) && !writer.SuspendIfFolderRemoved(rootFolderPath)) Log.Exception(e);
                        snapshot.Failed(node);
                    }
                }
                AtomicFile.FlushFolder(rootFolderPath);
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
            // the folder is flushed once after the batch
            AtomicFile.WriteAllBytes(path, bytes, flushFolder: false);
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            bool folderRemoved = e is not CryptographicException && writer.SuspendIfFolderRemoved(rootFolderPath);
            if (!failing && !folderRemoved) Log.Exception(e);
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
