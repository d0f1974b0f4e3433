using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;

namespace Tessel.SaveGameSystem.StorageServices;

public sealed partial class StorageService_FileSplit
{
    /// <summary>Folder beside the records for node files that no record names (left by a write cut short).</summary>
    public const string orphanFolderName = "orphans";

    /// <summary>Tests make a move aside fail with it, as a folder the player may not change would (root ignores file modes).</summary>
    internal static Func<string, bool>? refuseMoveAsideForTests;

    // every record read at open, handed to the tree's first load of it; guarded by itself
    private readonly Dictionary<long, JsonNode?> preloadedNodes = new();
    private JsonNode? preloadedDatabase;                              // guarded by the database lock
    private bool hasPreloadedDatabase;

    private static bool IsStorageFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidDataException or CryptographicException or FormatException;

    /// <summary>Opens the folder, takes the password and reads every record; throws what keeps the folder from being used.</summary>
    private void OpenFolder()
    {
        Directory.CreateDirectory(rootFolderPath);
        AtomicFile.RemoveStrayTempFiles(rootFolderPath);
        try
        {
            dbPassBytes = SGAesEncrypt.GetKeyBytes(ObtainPassword());
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Log.Error(PassErrorLine);
            // the player's files are kept: the folder is set aside, not deleted
            MoveFolderAside();
            Directory.CreateDirectory(rootFolderPath);
            dbPassBytes = SGAesEncrypt.GetKeyBytes(ObtainPassword());
        }
        highestStoredNodeId = ScanHighestNodeId();
        ReadAllRecords();
    }

    /// <summary>
    /// The folder could not be used: what blocks it (a file where a folder of the path should be, else
    /// the database folder with every file in it) is renamed aside and a fresh database opens in its
    /// place; where the rename is refused, or the fresh folder fails too, the database runs unsaved.
    /// </summary>
    private void RecoverFromFailedOpen(Exception failure)
    {
        ForgetRecordsRead();
        var blocker = BlockingPath();
        string? aside = null;
        try
        {
            if (blocker is not null) aside = MoveAside(blocker);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunUnsaved($"it could not be opened ({failure.Message}) and {blocker} could not be moved aside ({e.Message})");
            return;
        }
        if (aside is null)
        {
            RunUnsaved($"it could not be opened ({failure.Message})");
            return;
        }
        Log.Error($"SaveGame - the save database at {rootFolderPath} could not be opened ({failure.Message}); {blocker} was moved aside to {aside} and a fresh database takes its place");
        try
        {
            OpenFolder();
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            ForgetRecordsRead();
            RunUnsaved($"a fresh database could not be made there either ({e.Message})");
        }
    }

    /// <summary>Nothing is read or written for the rest of the run; the player is told on screen.</summary>
    private void RunUnsaved(string why)
    {
        writer.Suspend();
        Log.Error($"SaveGame - the save database at {rootFolderPath} is not saved this run: {why}");
        SaveGame.ReportUnsaved(rootFolderPath);
    }

    /// <summary>The first part of the database's path that is a file, else the database folder when it exists.</summary>
    private string? BlockingPath()
    {
        var at = SaveGame.persistentDataPath;
        foreach (var part in Path.GetRelativePath(at, rootFolderPath).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            at = Path.Combine(at, part);
            if (File.Exists(at)) return at;
            if (!Directory.Exists(at)) return null;
        }
        return at;
    }

    /// <summary>Renames a file or folder to "{path}.broken-{time}" (made unique); returns the new path.</summary>
    private static string MoveAside(string path)
    {
        if (refuseMoveAsideForTests?.Invoke(path) == true) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".broken-" + stamp;
        for (int n = 2; Directory.Exists(aside) || File.Exists(aside); n++)
            aside = path + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    private void MoveFolderAside()
    {
        var aside = MoveAside(rootFolderPath);
        Log.Error("SaveGame - the database folder was moved aside to " + aside + "; a new database is created");
    }

    private string ObtainPassword()
    {
        bool hasPassword = File.Exists(filePath_DatabasePass) && !string.IsNullOrWhiteSpace(File.ReadAllText(filePath_DatabasePass));
        // a fresh password beside old records would make every one of them unreadable
        if (!hasPassword && HasRecordFiles())
            throw new InvalidDataException("SaveGame - the password file is missing beside existing save records in " + rootFolderPath);
        var password = SgPassManager.GetOrCreateDbPassInFile(filePath_DatabasePass, Db.DatabaseId);
        if (!SgPassManager.LooksLikePassword(password))
            throw new InvalidDataException("SaveGame - the password file did not unwrap to a password: " + filePath_DatabasePass);
        return password;
    }

    private bool HasRecordFiles()
    {
        if (File.Exists(filePath_Database)) return true;
        foreach (var _ in Directory.EnumerateFiles(rootFolderPath, "n.*.dat")) return true;
        return false;
    }

    private long ScanHighestNodeId()
    {
        long highest = 0;
        foreach (var path in Directory.EnumerateFiles(rootFolderPath, "n.*.dat"))
            if (TryNodeIdOfFile(path, out long id)) highest = Math.Max(highest, id);
        return highest;
    }

    private static bool TryNodeIdOfFile(string path, out long id)
    {
        id = 0;
        var name = Path.GetFileName(path.AsSpan());
        if (name.Length < 7 || !name.StartsWith("n.") || !name.EndsWith(".dat")) return false;
        return long.TryParse(name[2..^4], NumberStyles.None, CultureInfo.InvariantCulture, out id);
    }

    // ---- records read at open ----

    /// <summary>
    /// Reads the database record and, from it, every node record it names, down the whole tree; the tree's
    /// loads then take them from memory. A record that cannot be read at all (or a folder in its place)
    /// fails the open. Node files that no record names are moved into "orphans" beside the records, but
    /// only when every record was read whole: a damaged one may have named them.
    /// </summary>
    private void ReadAllRecords()
    {
        bool complete = true;
        JsonNode? databaseRecord = null;
        if (HasRecordFile(filePath_Database))
        {
            databaseRecord = ReadRecordFile(filePath_Database, out bool damaged);
            complete = !damaged;
        }
        preloadedDatabase = databaseRecord;
        hasPreloadedDatabase = true;

        var reached = new HashSet<long>();
        var pending = new Stack<long>();
        PushNamedNodes(databaseRecord, pending);
        while (pending.TryPop(out long id))
        {
            if (!reached.Add(id)) continue;
            var path = GetFilePath_Node(id);
            if (!HasRecordFile(path)) continue;
            var record = ReadRecordFile(path, out bool damaged);
            complete &= !damaged;
            lock (preloadedNodes) preloadedNodes[id] = record;
            PushNamedNodes(record, pending);
        }
        if (complete) MoveOrphansAside(reached);
    }

    private static bool HasRecordFile(string path)
    {
        if (File.Exists(path)) return true;
        // the writer could never replace it, and the record it stands for cannot be read
        if (Directory.Exists(path)) throw new IOException("A folder stands where a save record should be: " + path);
        return false;
    }

    private static void PushNamedNodes(JsonNode? record, Stack<long> pending)
    {
        if (record is not JsonObject obj || obj[KeyDefine.listChild] is not JsonObject childs) return;
        foreach (var (_, entry) in childs)
        {
            if (entry is JsonObject e && SaveJson.TryGetInt64(e[KeyDefine.nodeId], out long id) && id > 0) pending.Push(id);
        }
    }

    private void MoveOrphansAside(HashSet<long> reached)
    {
        List<string>? orphans = null;
        foreach (var path in Directory.EnumerateFiles(rootFolderPath, "n.*.dat"))
            if (TryNodeIdOfFile(path, out long id) && !reached.Contains(id)) (orphans ??= new List<string>()).Add(path);
        if (orphans is null) return;

        var folder = Path.Combine(rootFolderPath, orphanFolderName);
        int moved = 0;
        string? trouble = null;
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var path in orphans)
            {
                var name = Path.GetFileName(path);
                var target = Path.Combine(folder, name);
                for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
                    target = Path.Combine(folder, name + "." + n.ToString(CultureInfo.InvariantCulture));
                File.Move(path, target);
                moved++;
            }
            AtomicFile.FlushFolder(rootFolderPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            trouble = e.Message;
        }
        Log.Warning(trouble is null
            ? $"SaveGame - {moved} node record(s) that no record names were moved to {folder}"
            : $"SaveGame - {orphans.Count} node record(s) that no record names were found; {moved} moved to {folder}, the rest left in place ({trouble})");
    }

    private bool TakePreloadedDatabaseRecord(out JsonNode? record)
    {
        record = preloadedDatabase;
        if (!hasPreloadedDatabase) return false;
        hasPreloadedDatabase = false;
        preloadedDatabase = null;
        return true;
    }

    private bool TakePreloadedNodeRecord(long nodeId, out JsonNode? record)
    {
        lock (preloadedNodes) return preloadedNodes.Remove(nodeId, out record);
    }

    private void ForgetRecordsRead()
    {
        lock (preloadedNodes) preloadedNodes.Clear();
        preloadedDatabase = null;
        hasPreloadedDatabase = false;
        highestStoredNodeId = 0;
    }
}
