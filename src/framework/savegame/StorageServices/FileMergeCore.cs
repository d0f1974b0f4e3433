using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;

namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>How a single-file back end encodes its file and its entries.</summary>
internal enum FileMergeForm
{
    /// <summary>Cipher of a JSON object whose members hold the record texts.</summary>
    CipheredJsonOfRecords,
    /// <summary>Plain pairs text whose values are ciphers of the records.</summary>
    PairsOfCiphers,
    /// <summary>Cipher of pairs text whose values are Base64 of the records.</summary>
    CipheredPairsOfBase64,
    /// <summary>Plain JSON object whose members hold ciphers of the records.</summary>
    JsonOfCiphers,
}

/// <summary>
/// What the four single-file back ends share: the whole database in one "db.dat", read once at open
/// into the content (entry key to encoded record); the save writer's snapshots are merged into the content
/// and the whole file is rewritten. The content has its own lock, never held while the database lock is
/// requested; each entry keeps the number of the snapshot it came from, so an older snapshot never
/// replaces a newer one.
/// </summary>
internal sealed class FileMergeCore : ISaveRecordStore
{
    public const string DatabaseEntryKey = "db";
    public const string NodeEntryFormat = "n.{0}";
    public const string OddPiecesError = "Số lượng phần tử không chẵn -> check lại";
    public const string NoNodeIdMarkError = "Không thể set changed cho node không có nodeId";
    public const string NoNodeIdLoadError = "Không thể load datajson cho node không có nodeId";

    private static readonly UTF8Encoding utf8 = new(false);

    private readonly FileMergeForm form;
    private readonly string rootFolderPathFormat;
    private readonly bool reportsRunningPass;
    private readonly SaveWriter writer;

    public byte[] dbPassBytes = [];
    public string rootFolderPath = string.Empty;
    public string filePath_Database = string.Empty;
    public string filePath_DatabasePass = string.Empty;
    private readonly OrderedDictionary<string, string> dictFileContent = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> entrySeq = new(StringComparer.Ordinal); // guarded by contentLock
    private volatile bool contentDirty;                                                // written under contentLock: changed since the last good write
    private bool writeFailing;                                                         // guarded by contentLock
    private readonly object contentLock = new();

    private StorageService? owner;

    public FileMergeCore(FileMergeForm form, string rootFolderPathFormat, ulong step, ulong quiet, ulong forced,
        bool reportsRunningPass, IMainThreadBridge? bridge, bool runWriterThread)
    {
        this.form = form;
        this.rootFolderPathFormat = rootFolderPathFormat;
        this.reportsRunningPass = reportsRunningPass;
        // pause, quit and close go through the back end's own (overridable) immediate save
        writer = new SaveWriter(this, () => owner!.SaveAllChangesImmediately(), step, quiet, forced, runWriterThread, bridge);
    }

    /// <summary>The back end this core serves; set once, by its constructor.</summary>
    public void BindOwner(StorageService service) => owner = service;

    public bool IsTaskUpdateToDiskFinished => writer.IsTaskUpdateToDiskFinished;

    public bool IsTaskUpdateToDiskFaulted => writer.IsTaskUpdateToDiskFaulted;

    public ulong CurrentMillisecond => writer.CurrentMillisecond;

    private bool IsJsonContent => form is FileMergeForm.CipheredJsonOfRecords or FileMergeForm.JsonOfCiphers;

    private bool IsFileCiphered => form is FileMergeForm.CipheredJsonOfRecords or FileMergeForm.CipheredPairsOfBase64;

    // ---- open and close ----

    public void OpenService(Database db)
    {
        ArgumentNullException.ThrowIfNull(db);
        writer.Attach(db);
        rootFolderPath = SaveGame.DatabaseFolder(rootFolderPathFormat, db.DatabaseId);
        filePath_Database = Path.Combine(rootFolderPath, "db.dat");
        filePath_DatabasePass = Path.Combine(rootFolderPath, "dbp.dat");
        Directory.CreateDirectory(rootFolderPath);
        AtomicFile.RemoveStrayTempFiles(rootFolderPath);

        // failures propagate: these back ends never set the player's files aside on their own
        dbPassBytes = SGAesEncrypt.GetKeyBytes(SgPassManager.GetOrCreateDbPassInFile(filePath_DatabasePass, db.DatabaseId));
        if (File.Exists(filePath_Database))
        {
            var text = File_ReadAllText(filePath_Database);
            if (text.Length > 0) LoadContent(text);
        }

        writer.Begin();
    }

    private void LoadContent(string text)
    {
        if (IsJsonContent)
        {
            if (SaveJson.Parse(text) is not JsonObject obj) throw new FormatException("Malformed save file: the content is not a JSON object");
            foreach (var (key, value) in obj)
                dictFileContent[key] = value is JsonValue v && v.TryGetValue(out string? s) ? s ?? string.Empty : SaveJson.ToText(value);
        }
        else
        {
            foreach (var (key, value) in ParseTextToDictionary(text)) dictFileContent.Add(key, value);
        }
    }

    public void CloseService() => writer.Close();

    public void AbandonAfterFailedOpen() => writer.Abandon();

    // ---- marks and loads ----

    public void SetDatabaseChanged(Database db) => writer.MarkDatabase(db);

    public void SetNodeChanged(SGNode node) => writer.MarkNode(node, NoNodeIdMarkError);

    public JsonNode? LoadDatabaseDataJson(Database db)
    {
        lock (db) return LoadEntry(DatabaseEntryKey);
    }

    public JsonNode? LoadNodeDataJson(SGNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        lock (node.Database)
        {
            if (!node.HasNodeId) throw new InvalidOperationException(NoNodeIdLoadError);
            return LoadEntry(NodeKey(node.NodeId));
        }
    }

    private JsonNode? LoadEntry(string key)
    {
        string? encoded;
        lock (contentLock)
        {
            if (!dictFileContent.TryGetValue(key, out encoded)) return null;
        }
        try
        {
            return SaveJson.Parse(DecodeEntry(encoded));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            // logged and read as empty; the entry is replaced when that record is next written
            Log.Exception(e);
            return null;
        }
    }

    /// <summary>True while marks wait to be merged or merged content waits to reach the file.</summary>
    public bool HasChangesNeedWriteToStorage() => writer.HasChangesNeedWriteToStorage();

    public bool HasRunningProcess() => reportsRunningPass && writer.IsWriterPassRunning;

    private static string NodeKey(long nodeId) => string.Format(CultureInfo.InvariantCulture, NodeEntryFormat, nodeId);

    // ---- merges and the whole-file write ----

    /// <summary>Merges the database record and writes the file; true when it took a change.</summary>
    public bool UpdateDatabaseToDisk() => writer.FlushAndWait(includeDatabase: true, includeNodes: false);

    /// <summary>Merges the marked node records (removing deleted ones) and writes the file; true when it took a change.</summary>
    public bool UpdateNodeToDisk() => writer.FlushAndWait(includeDatabase: false, includeNodes: true);

    /// <summary>Merges, then rewrites the file when anything changed or a previous write failed. On the calling thread.</summary>
    public void SaveAllChangesImmediately() => writer.FlushAndWait();

    bool ISaveRecordStore.HasUnwrittenRecords => contentDirty;

    void ISaveRecordStore.Write(SaveSnapshot snapshot)
    {
        long seq = snapshot.Seq;
        // the ciphers are made outside the content lock
        string? databaseEntry = null;
        if (snapshot.WritesDatabase)
        {
            try
            {
                databaseEntry = EncodeEntry(SaveJson.ToText(snapshot.DatabaseRecord));
            }
            catch (Exception e) when (e is CryptographicException or ArgumentException)
            {
                writer.RunOnMainThread(() => Log.Exception(e));
            }
        }
        List<(string Key, string Entry)>? nodeEntries = null;
        if (snapshot.Nodes is { } nodes)
        {
            foreach (var n in nodes)
            {
                try
                {
                    (nodeEntries ??= new List<(string, string)>(nodes.Count)).Add((NodeKey(n.NodeId), EncodeEntry(SaveJson.ToText(n.Record))));
                }
                catch (Exception e) when (e is CryptographicException or ArgumentException)
                {
                    Log.Exception(e);
                }
            }
        }
        // the whole snapshot is merged under one hold of the lock: a file written meanwhile (a retry of an
        // earlier failed write) holds all of it or none, never a list entry without its record
        lock (contentLock)
        {
            if (databaseEntry is not null) PutEntry(DatabaseEntryKey, databaseEntry, seq);
            if (nodeEntries is not null)
                foreach (var (key, entry) in nodeEntries) PutEntry(key, entry, seq);
            if (snapshot.Deleted is { } deleted)
            {
                foreach (var node in deleted)
                {
                    var key = NodeKey(node.NodeId);
                    if (entrySeq.TryGetValue(key, out long last) && last > seq) continue;
                    if (dictFileContent.Remove(key)) contentDirty = true;
                    entrySeq[key] = seq;
                }
            }
            WriteWholeFileIfDirty(force: snapshot.HasRecords);
        }
    }

    private void PutEntry(string key, string encoded, long seq)
    {
        if (entrySeq.TryGetValue(key, out long last) && last > seq) return; // a later snapshot is merged already
        dictFileContent[key] = encoded;
        entrySeq[key] = seq;
        contentDirty = true;
    }

    /// <summary>Writes the whole file from the content; a failure is logged once and retried by the next pass.</summary>
    private void WriteWholeFileIfDirty(bool force)
    {
        lock (contentLock)
        {
            if (!force && !contentDirty) return;
            try
            {
                var text = IsJsonContent ? ContentAsJson() : ParseDictToString(dictFileContent);
                var fileText = IsFileCiphered ? SGAesEncrypt.EncryptString(text, dbPassBytes) : text;
                AtomicFile.WriteAllBytes(filePath_Database, utf8.GetBytes(fileText));
                contentDirty = false;
                writeFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!writer.SuspendIfFolderRemoved(rootFolderPath) && !writeFailing) Log.Exception(e);
                writeFailing = true;
                contentDirty = true;
            }
        }
    }

    private string ContentAsJson()
    {
        var obj = new JsonObject();
        foreach (var (key, value) in dictFileContent) obj[key] = JsonValue.Create(value);
        return SaveJson.ToText(obj);
    }

    public void StartThreadUpdateToDisk() => writer.StartThreadUpdateToDisk();

    public void StopThreadUpdateToDisk() => writer.StopThreadUpdateToDisk();

    public void ThreadUpdateToDisk() => writer.ThreadUpdateToDisk();

    public void StepWriter() => writer.StepWriter();

    public Action? onWriterSnapshotForTests
    {
        get => writer.onWriterSnapshotForTests;
        set => writer.onWriterSnapshotForTests = value;
    }

    public int FlushWaiters => writer.FlushWaiters;

    public void OnAppPause(bool pause) => writer.OnAppPause(pause);

    public void OnAppQuit() => writer.OnAppQuit();

    // ---- file and entry forms ----

    public string File_ReadAllText(string filePath)
    {
        var text = File.ReadAllText(filePath, utf8);
        return IsFileCiphered ? SGAesEncrypt.DecryptString(text, dbPassBytes) : text;
    }

    public void File_WriteAllText(string filePath, string contents)
    {
        var text = IsFileCiphered ? SGAesEncrypt.EncryptString(contents, dbPassBytes) : contents;
        AtomicFile.WriteAllBytes(filePath, utf8.GetBytes(text));
    }

    private string EncodeEntry(string record) => form switch
    {
        FileMergeForm.CipheredJsonOfRecords => record,
        FileMergeForm.CipheredPairsOfBase64 => ContentToBase64(record),
        _ => SGAesEncrypt.EncryptString(record, dbPassBytes),
    };

    private string DecodeEntry(string value) => form switch
    {
        FileMergeForm.CipheredJsonOfRecords => value,
        FileMergeForm.CipheredPairsOfBase64 => Base64ToContent(value),
        _ => SGAesEncrypt.DecryptString(value, dbPassBytes),
    };

    /// <summary>"k,v,k,v" (empty text for no pairs); a key that comes twice fails.</summary>
    public static Dictionary<string, string> ParseTextToDictionary(string text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return map;
        var pieces = text.Split(',');
        if (pieces.Length % 2 != 0) throw new FormatException(OddPiecesError);
        for (int i = 0; i < pieces.Length; i += 2) map.Add(pieces[i], pieces[i + 1]);
        return map;
    }

    public static string ParseDictToString(IEnumerable<KeyValuePair<string, string>> map)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in map)
        {
            if (sb.Length > 0) sb.Append(',');
            sb.Append(key).Append(',').Append(value);
        }
        return sb.ToString();
    }

    public static string ContentToBase64(string content) => Convert.ToBase64String(utf8.GetBytes(content));

    public static string Base64ToContent(string base64) => utf8.GetString(Convert.FromBase64String(base64));
}
