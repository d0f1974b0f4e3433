using System.Text.Json.Nodes;

namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// A single-file back end: the whole database as the cipher of one JSON object whose members hold the record texts, in "SaveGame/FileMerge/db.{0}". Read once at open; marked records
/// are merged in and the whole file is rewritten (atomically) by a background writer and on pause,
/// quit and close. Not handed out by <see cref="StorageServiceProvider"/>.
/// </summary>
public sealed class StorageService_FileMerge : StorageService
{
    public const string rootFolderPathFormat = "SaveGame/FileMerge/db.{0}";
    public const string dbFileName = "db.dat";
    public const string dbPassFileName = "dbp.dat";
    public const string dbFileNameNoExtension = "db";
    public const string nodeFileNameFormatNoExtension = "n.{0}";
    public const ulong checkPerMillisecond = 20;
    public const ulong maxMillisecondIgnoreSave = 100;

    private readonly FileMergeCore core;

    public StorageService_FileMerge() : this(null, runWriterThread: true) { }

    internal StorageService_FileMerge(IMainThreadBridge? bridge, bool runWriterThread)
    {
        core = new FileMergeCore(FileMergeForm.CipheredJsonOfRecords, rootFolderPathFormat, checkPerMillisecond, checkPerMillisecond, maxMillisecondIgnoreSave + 1, true, bridge, runWriterThread);
    }

    public bool IsTaskUpdateToDiskFinished => core.IsTaskUpdateToDiskFinished;

    public bool IsTaskUpdateToDiskFaulted => core.IsTaskUpdateToDiskFaulted;

    internal ulong CurrentMillisecond => core.CurrentMillisecond;

    internal string FilePath_Database => core.filePath_Database;

    public override void OpenService(Database database) => core.OpenService(database);

    public override void CloseService() => core.CloseService(SaveAllChangesImmediately);

    internal override void AbandonAfterFailedOpen() => core.AbandonAfterFailedOpen();

    public override void SaveAllChangesImmediately() => core.SaveAllChangesImmediately();

    public override JsonNode? LoadDatabaseDataJson(Database database) => core.LoadDatabaseDataJson(database);

    public override void SetDatabaseChanged(Database database) => core.SetDatabaseChanged(database);

    public override JsonNode? LoadNodeDataJson(SGNode node) => core.LoadNodeDataJson(node);

    public override void SetNodeChanged(SGNode node) => core.SetNodeChanged(node);

    /// <summary>True while a writer pass writes the file.</summary>
    public override bool HasRunningProcess() => core.HasRunningProcess();

    /// <summary>True while marks wait to be merged or merged records wait to reach the file.</summary>
    public override bool HasChangesNeedWriteToStorage() => core.HasChangesNeedWriteToStorage();

    public void StartThreadUpdateToDisk() => core.StartThreadUpdateToDisk();

    public void StopThreadUpdateToDisk() => core.StopThreadUpdateToDisk();

    public void ThreadUpdateToDisk() => core.ThreadUpdateToDisk();

    internal void StepWriter() => core.StepWriter();

    public bool UpdateDatabaseToDisk() => core.UpdateDatabaseToDisk();

    public bool UpdateNodeToDisk() => core.UpdateNodeToDisk();

    public string File_ReadAllText(string filePath) => core.File_ReadAllText(filePath);

    public void File_WriteAllText(string filePath, string contents) => core.File_WriteAllText(filePath, contents);

    public void OnAppPause(bool pause) => core.OnAppPause(pause);

    public void OnAppQuit() => core.OnAppQuit();
}
