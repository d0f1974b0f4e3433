using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;

namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// The storage back end of every save database: one folder per database with the encrypted database
/// record ("db.dat"), one encrypted file per object node ("n.{id}.dat") and the wrapped password
/// ("dbp.dat"). Every record is read once, at open. Marks only record what changed; a background writer
/// writes batches, and everything pending is written at once when the app pauses or quits. Every file is
/// replaced atomically.
/// </summary>
public sealed partial class StorageService_FileSplit : StorageService, ISaveRecordStore
{
    public const string rootFolderPathFormat = "SaveGame/FileSplit/db.{0}";
    public const string dbFileName = "db.dat";
    public const string dbPassFileName = "dbp.dat";
    public const string nodeFileNameFormat = "n.{0}.dat";
    public const ulong checkPerMillisecond = 20;
    public const ulong maxMillisecondIgnoreSave = 100;

    internal const string NoNodeIdMarkError = "Không thể set changed cho node không có nodeId";
    internal const string NoNodeIdLoadError = "Không thể load dataJson cho node không có nodeId";
    internal const string PassErrorLine = "Get DB Pass Error -> Delete database and re-create";

    private static readonly UTF8Encoding strictUtf8 = new(false, true);

    private byte[] dbPassBytes = [];
    private string rootFolderPath = string.Empty;
    private string filePath_Database = string.Empty;
    private string filePath_DatabasePass = string.Empty;
    private Database? database;
    private readonly SaveWriter writer;
    private readonly object objLockUpdateNodeToDisk = new();
    private readonly object objLockUpdateDatabaseToDisk = new();
    private long highestStoredNodeId;

    public StorageService_FileSplit() : this(null, runWriterThread: true) { }

    /// <param name="bridge">Main-thread services; null takes the scheduler's (<see cref="TesselRxBridge"/>).</param>
    /// <param name="runWriterThread">False leaves the writer's rounds to <see cref="StepWriter"/> (tests).</param>
    internal StorageService_FileSplit(IMainThreadBridge? bridge, bool runWriterThread)
    {
        // a change in every round still reaches the disk once a pass is more than 100 counted ms old
        writer = new SaveWriter(this, SaveAllChangesImmediately, checkPerMillisecond, checkPerMillisecond, maxMillisecondIgnoreSave + 1, runWriterThread, bridge);
    }

    public bool IsTaskUpdateToDiskFinished => writer.IsTaskUpdateToDiskFinished;

    public bool IsTaskUpdateToDiskFaulted => writer.IsTaskUpdateToDiskFaulted;

    internal string RootFolderPath => rootFolderPath;

    internal ulong CurrentMillisecond => writer.CurrentMillisecond;

    private Database Db => database ?? throw new InvalidOperationException("The storage service has not been opened.");

    // ---- the contract ----

    /// <summary>
    /// Opens the database folder and reads every record once (damaged ones are copied aside and read as
    /// empty). Whatever keeps the folder from being used (a file where a folder should be, a record that
    /// cannot be read) is moved aside and a fresh database takes its place; where even that is refused,
    /// the database runs unsaved for this run. Only misuse (an id that could leave the save folder, no data
    /// folder yet) fails the open.
    /// </summary>
    public override void OpenService(Database database)
    {
        ArgumentNullException.ThrowIfNull(database);
        this.database = database;
        writer.Attach(database);
        rootFolderPath = SaveGame.DatabaseFolder(rootFolderPathFormat, database.DatabaseId);
        filePath_Database = Path.Combine(rootFolderPath, dbFileName);
        filePath_DatabasePass = Path.Combine(rootFolderPath, dbPassFileName);

        try
        {
            OpenFolder();
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            RecoverFromFailedOpen(e);
        }
        if (!writer.IsSuspended) writer.Begin();
    }

    public override void CloseService() => writer.Close();

    internal override void AbandonAfterFailedOpen() => writer.Abandon();

    public override void SaveAllChangesImmediately() => writer.FlushAndWait();

    public override JsonNode? LoadDatabaseDataJson(Database database)
    {
        lock (database)
        {
            if (TakePreloadedDatabaseRecord(out var record)) return record;
            if (writer.IsSuspended || !File.Exists(filePath_Database)) return null;
            return ReadRecordFile(filePath_Database, out _);
        }
    }

    public override JsonNode? LoadNodeDataJson(SGNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        lock (node.Database)
        {
            if (!node.HasNodeId) throw new InvalidOperationException(NoNodeIdLoadError);
            return LoadNodeRecord(node.NodeId);
        }
    }

    /// <summary>Reads one node's record without the database lock; safe for concurrent calls (it only reads).</summary>
    public override JsonNode? LoadNodeDataJsonNoLock(long nodeId) => LoadNodeRecord(nodeId);

    public override void SetDatabaseChanged(Database database) => writer.MarkDatabase(database);

    public override void SetNodeChanged(SGNode node) => writer.MarkNode(node, NoNodeIdMarkError);

    /// <summary>True only while a pass of the writer task runs (pause, quit and close flushes do not count).</summary>
    public override bool HasRunningProcess() => writer.IsWriterPassRunning;

    public override bool HasChangesNeedWriteToStorage() => writer.HasChangesNeedWriteToStorage();

    internal override long HighestStoredNodeId() => highestStoredNodeId;

    // ---- files ----

    public string GetFilePath_Node(long nodeId) =>
        Path.Combine(rootFolderPath, string.Format(CultureInfo.InvariantCulture, nodeFileNameFormat, nodeId));

    /// <summary>The decrypted text of a record file; empty for an empty file, and (logged) for one that cannot be decrypted.</summary>
    public string File_ReadAllText(string filePath)
    {
        var bytes = File.ReadAllBytes(filePath); // a read failure is the caller's
        if (bytes.Length == 0) return string.Empty;
        try
        {
            return strictUtf8.GetString(SGAesEncrypt.DecryptBytes(bytes, dbPassBytes));
        }
        catch (Exception e) when (e is CryptographicException or DecoderFallbackException or ArgumentException)
        {
            Log.Exception(e);
            KeepDamagedCopy(filePath);
            return string.Empty;
        }
    }

    /// <summary>Encrypts the text and replaces the file atomically. A write failure is logged.</summary>
    public void File_WriteAllText(string filePath, string contents)
    {
        var bytes = SGAesEncrypt.EncryptStringToBytes(contents, dbPassBytes)!;
        try
        {
            AtomicFile.WriteAllBytes(filePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
        }
    }

    private JsonNode? LoadNodeRecord(long nodeId)
    {
        if (TakePreloadedNodeRecord(nodeId, out var record)) return record;
        // unsaved, the folder's files belong to a database this run does not know
        if (writer.IsSuspended) return null;
        var path = GetFilePath_Node(nodeId);
        if (!File.Exists(path)) return null;
        return ReadRecordFile(path, out _);
    }

    /// <summary>
    /// The record stored in one file. A damaged one (empty, not decryptable, not JSON, or not a record) is
    /// logged at exception level, copied aside and read as no record. A file that cannot be read at all is
    /// the caller's.
    /// </summary>
    private JsonNode? ReadRecordFile(string path, out bool damaged)
    {
        var bytes = File.ReadAllBytes(path);
        Exception? error = null;
        JsonNode? record = null;
        if (bytes.Length == 0)
        {
            error = new InvalidDataException("SaveGame - the save record is empty: " + path);
        }
        else
        {
            try
            {
                record = SaveJson.Parse(strictUtf8.GetString(SGAesEncrypt.DecryptBytes(bytes, dbPassBytes)));
                if (RecordShapeProblem(record) is { } problem) error = new InvalidDataException("SaveGame - the save record " + problem + ": " + path);
            }
            catch (Exception e) when (e is CryptographicException or DecoderFallbackException or ArgumentException or FormatException)
            {
                error = e;
            }
        }
        damaged = error is not null;
        if (error is null) return record;
        Log.Exception(error);
        KeepDamagedCopy(path);
        return null;
    }

    /// <summary>Why a parsed record is not one the writer could have written (both kinds hold an object of children); null when it is.</summary>
    private static string? RecordShapeProblem(JsonNode? record)
    {
        if (record is not JsonObject obj) return record is null ? "holds null" : "is not an object";
        if (!obj.TryGetPropertyValue(KeyDefine.listChild, out var childs)) return "has no children entry";
        return childs is JsonObject ? null : "has children that are not an object";
    }

    /// <summary>The damaged record would be replaced at its next write; a copy keeps it for a later look.</summary>
    private static void KeepDamagedCopy(string path)
    {
        var copy = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Copy(path, copy, overwrite: true);
            Log.Error("SaveGame - a damaged save record was read as empty; a copy was kept at " + copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SaveGame - a damaged save record was read as empty and could not be copied aside: " + path + " (" + e.Message + ")");
        }
    }

    // ---- app pause and quit ----

    /// <summary>Writes everything pending when the app goes to the background. Main thread.</summary>
    public void OnAppPause(bool pause) => writer.OnAppPause(pause);

    /// <summary>Writes everything pending and lets a writer pass under way finish before the window closes. Main thread.</summary>
    public void OnAppQuit() => writer.OnAppQuit();
}
