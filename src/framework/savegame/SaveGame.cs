using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Tessel.SaveGameSystem;

/// <summary>
/// The save system's entry point: the default database (opened on first use), databases logged in
/// by id, and the shared database. Main thread for logging in and out; other threads may read
/// <see cref="Default"/> once it is set.
/// </summary>
public static class SaveGame
{
    private static string persistentDataPathInternal = string.Empty;
    private static string deviceUniqueIdentifierInternal = string.Empty;
    private const string defaultDatabaseId = "0";
    private const string sharedDatabaseId = "shared";
    private static readonly Dictionary<string, Database> dictDatabase = new(StringComparer.Ordinal);
    private static Database? defaultDatabase;
    private static Database? sharedDatabase;
    private static volatile string? unsavedFolder;

    // the databases end with the run over their data folder, and the next run starts with none
    static SaveGame() => AppData.Closing += OnDataFolderClosing;

    /// <summary>Caches the persistent data folder and the device id; no database opens here.</summary>
    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void InitializeOnLoad()
    {
        persistentDataPathInternal = AppData.PersistentDataPath;
        deviceUniqueIdentifierInternal = AppData.DeviceUniqueIdentifier;
    }

    public static string persistentDataPath => persistentDataPathInternal;

    public static string deviceUniqueIdentifier => deviceUniqueIdentifierInternal;

    /// <summary>
    /// The folder of a database that could not be opened, not even fresh, and so is not saved this run;
    /// null while every database saves. The game tells the player while it is set.
    /// </summary>
    public static string? UnsavedDatabaseFolder => unsavedFolder;

    /// <summary>A storage back end gave up writing for this run.</summary>
    internal static void ReportUnsaved(string folder) => unsavedFolder ??= folder;

    public static string DefaultDatabaseId => defaultDatabaseId;

    public static string SharedDatabaseId => sharedDatabaseId;

    /// <summary>The default database, logged in on first use.</summary>
    public static Database Default
    {
        get
        {
            if (defaultDatabase is null) Login();
            return defaultDatabase!;
        }
    }

    /// <summary>The shared database, opened on first use; never logged in, out or closed by the facade.</summary>
    public static Database Shared => sharedDatabase ??= OpenDatabase(sharedDatabaseId);

    /// <summary>Logs in the default id and makes it the default database.</summary>
    public static Database Login()
    {
        var db = Login(defaultDatabaseId);
        defaultDatabase = db;
        return db;
    }

    public static Database Login(string databaseId)
    {
        var id = Lower(databaseId);
        if (dictDatabase.TryGetValue(id, out var known))
        {
            if (!known.IsDatabaseClosed)
            {
                Log.Info("<color=green>Đã login trước đó rồi</color>");
                return known;
            }
            dictDatabase.Remove(id);
            if (ReferenceEquals(defaultDatabase, known)) defaultDatabase = null;
            return Login(id);
        }
        var db = OpenDatabase(id);
        dictDatabase[id] = db;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>Login thành công: {0}</color>", id));
        return db;
    }

    public static void Logout() => Logout(defaultDatabaseId);

    /// <summary>Closes the database (writing everything pending) and forgets it.</summary>
    public static void Logout(string databaseId)
    {
        var id = Lower(databaseId);
        if (dictDatabase.TryGetValue(id, out var db))
        {
            db.CloseDatabase();
            dictDatabase.Remove(id);
            if (ReferenceEquals(defaultDatabase, db)) defaultDatabase = null;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>Logout thành công: {0}</color>", id));
        }
        else
        {
            Log.Info("Database chưa login nên không cần logout: " + id);
        }
    }

    public static bool IsLoggedIn(string databaseId) => dictDatabase.ContainsKey(Lower(databaseId));

    public static Database? GetDatabaseLoggedIn(string databaseId) =>
        dictDatabase.TryGetValue(Lower(databaseId), out var db) ? db : null;

    public static void SetDefaultDatabase(string databaseId)
    {
        var id = Lower(databaseId);
        if (dictDatabase.TryGetValue(id, out var db)) defaultDatabase = db;
        else Log.Error("Chưa login database với id này nên không thể set làm default: " + id);
    }

    /// <summary>Builds and opens a database without registering it. The id is used as given.</summary>
    public static Database OpenDatabase(string databaseId)
    {
        var db = new Database(databaseId, StorageServiceProvider.Generate());
        db.OpenDatabase();
        return db;
    }

    /// <summary>
    /// The folder of one database below the persistent data folder. Refuses while the data folder is unknown
    /// and refuses a database id that could reach outside it.
    /// </summary>
    internal static string DatabaseFolder(string rootFolderPathFormat, string databaseId)
    {
        if (string.IsNullOrEmpty(persistentDataPathInternal))
            throw new InvalidOperationException("SaveGame - the persistent data folder is not known yet: open databases after the start-up hook has run");
        CheckDatabaseId(databaseId);
        return Path.Combine(persistentDataPathInternal, string.Format(CultureInfo.InvariantCulture, rootFolderPathFormat, databaseId));
    }

    /// <summary>
    /// Throws when <paramref name="databaseId"/> could reach outside the save folder: ids name folders,
    /// so only letters, digits, '-' and '_' are allowed.
    /// </summary>
    internal static void CheckDatabaseId(string? databaseId)
    {
        if (string.IsNullOrEmpty(databaseId)) throw new ArgumentException("A database id cannot be empty.", nameof(databaseId));
        foreach (char c in databaseId)
        {
            if (char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_') continue;
            throw new ArgumentException("A database id may hold only letters, digits, '-' and '_': " + databaseId, nameof(databaseId));
        }
    }

    private static string Lower(string databaseId)
    {
        ArgumentNullException.ThrowIfNull(databaseId);
        return databaseId.ToLowerInvariant();
    }

    /// <summary>
    /// The run over the data folder ends (its host shuts down): every database closes, writing what is
    /// pending, and the facade forgets them and the folder, as a new process would find it.
    /// </summary>
    private static void OnDataFolderClosing(string folder)
    {
        if (!string.Equals(folder, persistentDataPathInternal, StringComparison.Ordinal)) return;
        ForgetAll(closeDatabases: true);
    }

    /// <summary>
    /// Forgets every database the facade holds and the cached folder (test isolation); closes them unless
    /// <paramref name="closeDatabases"/> is false, as when a run ends without logging out. Returns them.
    /// </summary>
    internal static List<Database> ResetForTests(bool closeDatabases = true) => ForgetAll(closeDatabases);

    private static List<Database> ForgetAll(bool closeDatabases)
    {
        var dropped = new List<Database>(dictDatabase.Values);
        if (sharedDatabase is not null) dropped.Add(sharedDatabase);
        if (closeDatabases)
        {
            foreach (var db in dropped)
            {
                try { db.CloseDatabase(); }
                catch (Exception e) { Log.Exception(e); } // the others must still close
            }
        }
        dictDatabase.Clear();
        sharedDatabase = null;
        defaultDatabase = null;
        persistentDataPathInternal = string.Empty;
        deviceUniqueIdentifierInternal = string.Empty;
        unsavedFolder = null;
        return dropped;
    }
}
