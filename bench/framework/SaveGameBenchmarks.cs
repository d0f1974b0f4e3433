/*
 * Measures the save path against writing equivalent records directly with AES and file calls.
 * Setup stores 1,000 nodes through the storage service, then keeps their JSON as bytes for the raw
 * benchmarks. The save benchmarks share the node handles and the round counter, which keeps the
 * stored numbers changing, while the raw ones encrypt the same bytes on each call.
 */
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Storage;
using Tessel.RxSystem;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace Bench.Framework;

/// <summary>
/// The save writer's cost. Goals: marking and writing 1,000 changed nodes within 1.5x of encrypting
/// and writing the same bytes straight with the base library (the durable baseline replaces each file
/// the same crash-safe way: temporary file, flush to disk, rename); marking one change on the main
/// thread under 1 µs with no file work.
/// </summary>
[MemoryDiagnoser]
public class SaveGameBenchmarks
{
    private const int Nodes = 1000;
    private string folder = null!;
    private Database db = null!;
    private StorageService_FileSplit storage = null!;
    private SGNode[] values = null!;
    private byte[][] plainRecords = null!;
    private string[] rawPaths = null!;
    private Aes aes = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "save-bench-" + Guid.NewGuid().ToString("N"));
        // The data folder is set before the save system and database are opened, so that they
        // start with the temporary folder configured.
        AppData.Configure(folder);
        SaveGame.InitializeOnLoad();
        // Asks for no writer thread, so saving is driven by the explicit SaveAllChangesImmediately
        // calls.
        storage = new StorageService_FileSplit(new NoMainThread(), runWriterThread: false);
        db = new Database("0", storage);
        db.OpenDatabase();
        values = new SGNode[Nodes];
        var root = db["bench"];
        for (int i = 0; i < Nodes; i++) values[i] = root["node" + i]["coins"];
        for (int i = 0; i < Nodes; i++) values[i].SetInt(i);
        storage.SaveAllChangesImmediately();

        // the same record texts, for the raw baseline
        plainRecords = new byte[Nodes][];
        rawPaths = new string[Nodes];
        Directory.CreateDirectory(Path.Combine(folder, "raw"));
        for (int i = 0; i < Nodes; i++)
        {
            // Takes the parent's JSON, not the bare number, since the parent is the node that
            // holds coins. The bytes stay as they were at Setup.
            plainRecords[i] = Encoding.UTF8.GetBytes(values[i].Parent!.ToJson());
            rawPaths[i] = Path.Combine(folder, "raw", "n." + i + ".dat");
        }
        aes = Aes.Create();
        aes.Key = SGAesEncrypt.GetKeyBytes("benchmark key");
        aes.IV = SGAesEncrypt.GetIV();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        db.CloseDatabase();
        aes.Dispose();
        AppData.Configure(null);
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "mark and write 1,000 changed nodes")]
    public void MarkAndWrite1000()
    {
        // Raising the round by one shifts every value: on consecutive calls from the start, node 5
        // goes from 5 to 6 to 7, so no node is set to the number it already holds.
        int r = ++round;
        for (int i = 0; i < Nodes; i++) values[i].SetInt(r + i);
        storage.SaveAllChangesImmediately();
    }

    [Benchmark(Baseline = true, Description = "raw: encrypt + crash-safe write of the same bytes")]
    public void RawDurableWrite1000()
    {
        for (int i = 0; i < Nodes; i++)
        {
            var cipher = aes.EncryptCbc(plainRecords[i], aes.IV, PaddingMode.PKCS7);
            var temp = rawPaths[i] + ".tmp";
            // The temporary file must be flushed and closed before the rename, so the final name
            // never points at a half-written record. A buffer size of 1 turns off FileStream's own
            // buffering.
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                f.Write(cipher);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, rawPaths[i], overwrite: true);
        }
    }

    [Benchmark(Description = "raw: encrypt + plain overwrite (not crash-safe)")]
    public void RawPlainWrite1000()
    {
        for (int i = 0; i < Nodes; i++) File.WriteAllBytes(rawPaths[i], aes.EncryptCbc(plainRecords[i], aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>
    /// The index uses the old round and the value the new one: round 0 sets node 0 to 1, and round
    /// 1000 returns to node 0 with 1001.
    /// </summary>
    [Benchmark(Description = "mark one change (main thread)")]
    public void MarkOneChange() => values[round++ % Nodes].SetInt(round);

    /// <summary>
    /// Runs actions at once on the calling thread and returns no subscriptions, so pause and quit
    /// handlers are not called through it.
    /// </summary>
    private sealed class NoMainThread : IMainThreadBridge
    {
        public void RunOnMainThread(Action action) => action();
        public Disposable? SubscribePause(Action<bool> handler) => null;
        public Disposable? SubscribeQuit(Action handler) => null;
    }
}
