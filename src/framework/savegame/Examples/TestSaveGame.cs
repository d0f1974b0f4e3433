/*
 * Exercises the save tree by hand: it logs in, writes and reads nodes through SaveGame.Default,
 * and times such calls beside plain file, AES, Base64, dictionary and JSON work. The timed
 * commands prepare data, run a Stopwatch around a loop and report through LogMs. Order matters
 * between some of them, because the file and level reads need what a write command left behind,
 * and the node file reads need split files on disk. The multi-thread command returns at once and
 * reports later from pool threads.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Tessel.RxSystem;

namespace Tessel.SaveGameSystem.Examples;

/// <summary>
/// A developer's scene component: an example of the save API and timing and stress tests of the save
/// system, each run by hand (see <see cref="Commands"/>). Every measurement logs a fixed label and the
/// elapsed milliseconds. No game code calls it. The stress commands write into the default database.
/// </summary>
public sealed class TestSaveGame : Component
{
    private const string HelloText = "hello các bạn nhé";
    /// <summary>
    /// The plain and the encrypting write commands share these three names, so the last one run
    /// decides what is on disk.
    /// </summary>
    private const string SmallFile = "smallJson.dat";
    private const string BigFile = "bigJson.dat";
    private const string HugeFile = "hugeJson.dat";

    /// <summary>The hand-run commands by their menu labels, in menu order.</summary>
    public IReadOnlyList<(string Label, Action Run)> Commands =>
    [
        ("Test Encrypt Type", TestEncryptTypePerformance),
        ("Test Save One File", TestSaveGame10kKey_1File),
        ("Test Save Multi File", TestSaveGame100kKey_10kFile),
        ("Test Save Multi File", TestSaveGame10kKey_10kFile),
        ("Test Write File", TestWriteFile),
        ("Test Read File", TestReadFile),
        ("Test Write File Encrypt", TestWriteFileWithEncrypt),
        ("Test Read File Decrypt", TestReadFileWithDecrypt),
        ("Test Base 64 Performance", TestBase64Performance),
        ("Read read file parallel", TestReadFileParallel),
        ("Test read binary vs base 64", TestReadBinaryVsBase64),
        ("Test key dài ngắn", TestKeyDaiNgan),
        ("Test key dài ngắn 2", TestKeyDaiNgan2),
        ("Test key dài ngắn 3", TestKeyDaiNgan3),
        ("Test Multi Thread Read Write", TestMultiThreadReadWrite),
        ("Test Big Value", TestBigValue),
    ];

    protected override void Start()
    {
        // Login precedes the first use of SaveGame.Default. The number set next is read straight
        // back, so the expected log line is 2.
        SaveGame.Login();
        SaveGame.Default["cmn"]["cc"].SetInt(2);
        Log.Info(SaveGame.Default["cmn"]["cc"].GetInt());
    }

    /// <summary>
    /// The elapsed time is read before the log call, so logging isn't counted. The watch keeps
    /// running, which is why callers restart it before a second measurement. Part milliseconds are
    /// cut off: 0.9 ms shows as 0.
    /// </summary>
    private static void LogMs(string label, Stopwatch sw) => Log.Info(label + sw.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture));

    private static string DataFile(string name) => Path.Combine(SaveGame.persistentDataPath, name);

    public void TestEncryptTypePerformance()
    {
        const string text = "hello các bạn nhé, dài chút nào";
        var sw = Stopwatch.StartNew();
        var e = new EString();
        // Each assignment draws a key and XORs the text into a new array, so the figure covers key
        // generation as well as hiding. Nothing is revealed again.
        for (int i = 0; i < 10_000; i++) e.Value = text;
        LogMs("EString: ", sw);
        sw.Restart();
        // Same text and same count as above, so the two figures can be compared. The result is
        // dropped.
        for (int i = 0; i < 10_000; i++) SGAesEncrypt.EncryptString(text, SaveGameSettings.SelfTestCipherKey);
        LogMs("AES: ", sw);
    }

    public void TestSaveGame10kKey_1File()
    {
        var sw = Stopwatch.StartNew();
        // All 10,000 children, key_0 to key_9999, go under the one node "hello". The watch stops
        // when the last SetString returns, so any work done after that is not in the figure.
        for (int i = 0; i < 10_000; i++) SaveGame.Default["hello"]["key_" + i.ToString(CultureInfo.InvariantCulture)].SetString(HelloText);
        LogMs("Save 10k key trong 1 file: ", sw);
    }

    public void TestSaveGame100kKey_10kFile()
    {
        var sw = Stopwatch.StartNew();
        // 10,000 outer nodes with 10 children each make 100,000 sets, from A_0/B_0 to A_9999/B_9.
        // Each pass walks down from the root again, so key building and indexing are part of the
        // time.
        for (int j = 0; j < 10_000; j++)
            for (int i = 0; i < 10; i++)
                SaveGame.Default["A_" + j.ToString(CultureInfo.InvariantCulture)]["B_" + i.ToString(CultureInfo.InvariantCulture)].SetString(HelloText);
        LogMs("Save 100k key trong 10k file: ", sw);
    }

    public void TestSaveGame10kKey_10kFile()
    {
        var sw = Stopwatch.StartNew();
        // The opposite shape to the single-node test: as many sets, but each under its own parent.
        // The A_ nodes are those of the 100,000-set command, so B_1 is overwritten if that ran
        // before.
        for (int i = 0; i < 10_000; i++) SaveGame.Default["A_" + i.ToString(CultureInfo.InvariantCulture)]["B_1"].SetString(HelloText);
        LogMs("Save 100k key trong 10k file: ", sw);
    }

    public void TestWriteFile()
    {
        // The text is built as an argument, before WriteTimed starts its watch, so generating it
        // isn't timed.
        WriteTimed(SmallFile, GenerateSmallString(), "Write Small: ");
        WriteTimed(BigFile, GenerateBigString(), "Write Big: ");
        WriteTimed(HugeFile, GenerateHugeString(), "Write Huge: ");
    }

    public void TestReadFile()
    {
        // Run a write command first, as File.ReadAllText throws when a file is missing.
        ReadTimed(SmallFile, "Read Small: ", false);
        ReadTimed(BigFile, "Read Big: ", false);
        ReadTimed(HugeFile, "Read Huge: ", false);
    }

    public void TestWriteFileWithEncrypt()
    {
        WriteTimed(SmallFile, GenerateSmallString(), "Write Small Encrypt: ", encrypt: true);
        WriteTimed(BigFile, GenerateBigString(), "Write Big Encrypt: ", encrypt: true);
        WriteTimed(HugeFile, GenerateHugeString(), "Write Huge Encrypt: ", encrypt: true);
    }

    public void TestReadFileWithDecrypt()
    {
        // Run the encrypting write command first: the files must hold text encrypted under
        // SelfTestFileKey.
        ReadTimed(SmallFile, "Read Small Decrypt: ", true);
        ReadTimed(BigFile, "Read Big Decrypt: ", true);
        ReadTimed(HugeFile, "Read Huge Decrypt: ", true);
    }

    private static void WriteTimed(string file, string text, string label, bool encrypt = false)
    {
        var sw = Stopwatch.StartNew();
        // Encryption runs inside the timed span, so the gap to the plain figure for the same file
        // is roughly its cost. An existing file is overwritten.
        File.WriteAllText(DataFile(file), encrypt ? SGAesEncrypt.EncryptString(text, SaveGameSettings.SelfTestFileKey) : text);
        LogMs(label, sw);
    }

    private static void ReadTimed(string file, string label, bool decrypt)
    {
        var sw = Stopwatch.StartNew();
        var text = File.ReadAllText(DataFile(file));
        // The plain text is discarded; the call is made for its time only.
        if (decrypt) SGAesEncrypt.DecryptString(text, SaveGameSettings.SelfTestFileKey);
        LogMs(label, sw);
    }

    public void TestBase64Performance()
    {
        GenerateSmallString();
        GenerateBigString();
        var huge = GenerateHugeString();
        var sw = Stopwatch.StartNew();
        // Times the UTF-8 conversion together with the Base64 step, for the huge text only, since
        // the strings were made before the watch started.
        Convert.ToBase64String(Encoding.UTF8.GetBytes(huge));
        LogMs("To Base 64: ", sw);
    }

    /// <summary>
    /// Id 101 gives SaveGame/FileSplit/db.0/n.101.dat under the data folder. The path is put
    /// together by hand, so it has to follow the layout on disk.
    /// </summary>
    private static string NodeFile(int id) =>
        Path.Combine(SaveGame.persistentDataPath, "SaveGame", "FileSplit", "db.0", "n." + id.ToString(CultureInfo.InvariantCulture) + ".dat");

    public void TestReadFileParallel()
    {
        var sw = Stopwatch.StartNew();
        // The upper bound is exclusive, so this reads ids 101 to 10,100, which is 10,000 files.
        // Parallel.For blocks until the reads end, so the watch covers them; a missing file
        // surfaces as an AggregateException.
        Parallel.For(101, 10_101, id => File.ReadAllText(NodeFile(id)));
        LogMs("Read file parallel: ", sw);
    }

    public void TestReadFileNormal()
    {
        var sw = Stopwatch.StartNew();
        // Reads one file after another on the calling thread. Whichever of the two read tests runs
        // second may gain from the system's file cache.
        for (int id = 101; id <= 10_101; id++) File.ReadAllText(NodeFile(id));
        LogMs("Read file normal: ", sw);
    }

    public void TestReadBinaryVsBase64()
    {
        var small = GenerateSmallString();
        var key = SaveGameSettings.SelfTestFileKey;
        // Both files are written before the watch starts, from the same text and key, so the loops
        // below differ only in the stored form.
        File.WriteAllText(DataFile("base64.dat"), SGAesEncrypt.EncryptString(small, key));
        File.WriteAllBytes(DataFile("binary.dat"), SGAesEncrypt.EncryptStringToBytes(small, key)!);
        var sw = Stopwatch.StartNew();
        // Each pass opens the file again, so the figure mixes file access with decryption.
        for (int i = 0; i < 1000; i++) SGAesEncrypt.DecryptString(File.ReadAllText(DataFile("base64.dat")), key);
        LogMs("Base64: ", sw);
        sw.Restart();
        for (int i = 0; i < 1000; i++) SGAesEncrypt.DecryptBytesToString(File.ReadAllBytes(DataFile("binary.dat")), key);
        LogMs("Binary: ", sw);
    }

    public void TestKeyDaiNgan()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        var rnd = new Random();
        for (int k = 0; k < 1000; k++) map["linh_tinh_" + k.ToString(CultureInfo.InvariantCulture)] = rnd.Next(10_000);
        map["key_dai_dai_dai_dai_dai_28ch"] = 1000;
        for (int k = 1000; k < 2000; k++) map["linh_tinh_" + k.ToString(CultureInfo.InvariantCulture)] = rnd.Next(10_000);
        map["a"] = 999;
        for (int k = 2000; k < 3000; k++) map["linh_tinh_" + k.ToString(CultureInfo.InvariantCulture)] = rnd.Next(10_000);
        var sw = Stopwatch.StartNew();
        LogMs("Key ngắn: ", sw);
        sw.Restart();
        LogMs("Key dài: ", sw);
    }

    public void TestKeyDaiNgan2()
    {
        TimeKeys("a", "Set Key Ngắn: ", "Get Key Ngắn: ");
        TimeKeys("ancaskcnjksanjkfjsaknfjsankjcnkasjcnkjsankfas", "Set Key Dài: ", "Get Key Dài: ");
    }

    private static void TimeKeys(string prefix, string setLabel, string getLabel)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        var sw = Stopwatch.StartNew();
        // Keys are built inside both loops, so joining strings is timed along with the dictionary
        // work; TimeCachedKeys leaves that out.
        for (int i = 0; i < 10_000; i++) map[prefix + i.ToString(CultureInfo.InvariantCulture)] = i;
        LogMs(setLabel, sw);
        sw.Restart();
        for (int i = 0; i < 10_000; i++) _ = map[prefix + i.ToString(CultureInfo.InvariantCulture)];
        LogMs(getLabel, sw);
    }

    public void TestKeyDaiNgan3()
    {
        TimeCachedKeys("a", "Set Key Ngắn cached: ", "Get Key Ngắn cached: ");
        TimeCachedKeys("ancaskcnjksanjkfjsaknfjsankjcnkasjcnkjsankfas", "Set Key Dài cached: ", "Get Key Dài cached: ");
    }

    private static void TimeCachedKeys(string prefix, string setLabel, string getLabel)
    {
        var keys = new List<string>(10_000);
        // Keys made before the watch starts leave mainly hashing and comparing in the figures.
        // .NET strings don't cache their hash, so a longer prefix costs more on each access. The
        // lookups reuse the same string objects, so the equality check can end at the reference
        // test.
        for (int i = 0; i < 10_000; i++) keys.Add(prefix + i.ToString(CultureInfo.InvariantCulture));
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < keys.Count; i++) map[keys[i]] = i;
        LogMs(setLabel, sw);
        sw.Restart();
        for (int i = 0; i < keys.Count; i++) _ = map[keys[i]];
        LogMs(getLabel, sw);
    }

    public void TestMultiThreadReadWrite()
    {
        StartReadWriteTask("task_1 write: ", "Task 1 completed");
        StartReadWriteTask("task_2 write: ", "Task 2 completed");
    }

    private static void StartReadWriteTask(string prefix, string doneLine)
    {
        // Both tasks walk the same keys, so they contend for the same nodes. Nothing waits for
        // them: the command returns while they run.
        var db = SaveGame.Default;
        Task.Run(() =>
        {
            for (int i = 0; i < 10_000; i++)
            {
                var node = db["test_multi_thread"]["i" + i.ToString(CultureInfo.InvariantCulture)]["value nhe"];
                // Even steps write and odd steps read: the first task writes "task_1 write: 4" at
                // i = 4 and reads at i = 5. When both tasks write a key, the later write stays.
                if (i % 2 == 0) node.SetString(prefix + i.ToString(CultureInfo.InvariantCulture));
                else lock (db) _ = node.GetString();
            }
        }).ContinueWith(t =>
        {
            // Nobody awaits the task, so without this a failure in the loop would go unseen.
            // TaskScheduler.Default runs the continuation on the pool, not on the main thread.
            if (t.IsFaulted) Log.Exception(t.Exception!);
            else Log.Info(doneLine);
        }, TaskScheduler.Default);
    }

    public void TestBigValue()
    {
        var node = SaveGame.Default["bigValue"];
        BigInteger b1 = node.GetBigInt();
        // BigInteger is immutable, so b1 keeps the starting value. From a stored 5 the log shows
        // 5, 6 and 7, and the node ends at 7, so each run adds 2 to the saved number.
        BigInteger b2 = b1 + 1;
        node.SetBigInt(node.GetBigInt() + 2);
        Log.Info("b1: " + b1.ToString(CultureInfo.InvariantCulture));
        Log.Info("b2: " + b2.ToString(CultureInfo.InvariantCulture));
        Log.Info("b3: " + node.GetBigInt().ToString(CultureInfo.InvariantCulture));
    }

    public void Login()
    {
        var sw = Stopwatch.StartNew();
        SaveGame.Login();
        LogMs("Login time: ", sw);
    }

    public void Logout() => SaveGame.Logout();

    public void TestSet100Level() => SetLevels(100, "Set 100 level: ");

    public void TestGet100Level() => GetLevels(100, "Get 100 level: ");

    public void TestSet1000Level() => SetLevels(10_000, "Set 10000 level: ");

    public void TestGet1000Level() => GetLevels(10_000, "Get 10000 level: ");

    /// <summary>
    /// Levels are keyed "1" up to count, and each gets 8 children: two numbers and data_1 to
    /// data_6. So 100 levels make 800 sets and 10,000 make 80,000.
    /// </summary>
    private static void SetLevels(int count, string label)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 1; i <= count; i++)
        {
            var level = SaveGame.Default["campaign_level"][i.ToString(CultureInfo.InvariantCulture)];
            level["isCompleted"].SetInt(1);
            level["starReached"].SetInt(3);
            for (int d = 1; d <= 6; d++) level["data_" + d.ToString(CultureInfo.InvariantCulture)].SetString("hello các bạn");
        }
        LogMs(label, sw);
    }

    /// <summary>
    /// Reads one number per level and drops it. Run the Set command with the same count first, so
    /// that each key holds the 3 stored there.
    /// </summary>
    private static void GetLevels(int count, string label)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 1; i <= count; i++) _ = SaveGame.Default["campaign_level"][i.ToString(CultureInfo.InvariantCulture)]["starReached"].GetInt();
        LogMs(label, sw);
    }

    public void TestInitialize1000Level()
    {
        var sw = Stopwatch.StartNew();
        // The work depends on what campaign_level holds; the label's 10,000 fits after the Set
        // command for 10,000 levels.
        SaveGame.Default["campaign_level"].InitializeAllChild();
        LogMs("Initialize 10000 level: ", sw);
    }

    public void TestJsonSpeed()
    {
        var map = new Dictionary<string, Dictionary<string, string>>();
        for (int i = 0; i < 120; i++)
        {
            var level = new Dictionary<string, string> { ["isCompleted"] = "1", ["starReached"] = "3" };
            for (int d = 1; d <= 6; d++) level["data_" + d.ToString(CultureInfo.InvariantCulture)] = "hello các bạn";
            map["level_" + i.ToString(CultureInfo.InvariantCulture)] = level;
        }
        var text = JsonSerializer.Serialize(map);
        var parsed = SaveJson.Parse(text);
        var sw = Stopwatch.StartNew();
        // Each pass converts the whole document of 120 levels, so the loop handles 14,400 levels
        // in all.
        for (int i = 0; i < 120; i++) SaveJson.ToText(parsed);
        LogMs("To Json: ", sw);
        sw.Restart();
        for (int i = 0; i < 120; i++) SaveJson.Parse(text);
        LogMs("From Json: ", sw);
    }

    /// <summary>A step routine: waits for a worker task that fails after a second, then logs that it failed.</summary>
    public IEnumerator WaitTask()
    {
        // An iterator's body runs only when stepped, so the task starts at the first MoveNext, not
        // when WaitTask is called.
        var task = Task.Run(() =>
        {
            Thread.Sleep(1000);
            throw new InvalidOperationException("nonono");
        });
        yield return new WaitForTaskEnd(task, false);
        // Reading IsFaulted doesn't rethrow the task's exception, so the line reads "Task end:
        // True".
        Log.Info("Task end: " + task.IsFaulted.ToString());
    }

    public static string GenerateSmallString() => Generate(100, 10);

    public static string GenerateBigString() => Generate(1000, 100);

    public static string GenerateHugeString() => Generate(1000, 1000);

    /// <summary>
    /// Makes outer times inner entries: 1,000 for small, 100,000 for big and 1,000,000 for huge.
    /// The serializer escapes the accented letters, so the text is pure ASCII and takes one byte
    /// per character in UTF-8.
    /// </summary>
    private static string Generate(int outer, int inner)
    {
        var map = new Dictionary<string, Dictionary<string, string>>(outer);
        for (int i = 0; i < outer; i++)
        {
            var sub = new Dictionary<string, string>(inner);
            for (int j = 0; j < inner; j++) sub["key_" + j.ToString(CultureInfo.InvariantCulture)] = "hello các bạn nhé ahihihihi";
            map["key_" + i.ToString(CultureInfo.InvariantCulture)] = sub;
        }
        return JsonSerializer.Serialize(map);
    }
}
