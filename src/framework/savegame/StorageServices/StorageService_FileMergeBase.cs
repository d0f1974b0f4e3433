using System.Text.Json.Nodes;

namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// What the single-file back ends have in common: each hands every call to one <see cref="FileMergeCore"/>
/// and differs only in the file form, the folder and the writer's timing. Only this assembly derives from it.
/// </summary>
public abstract class StorageService_FileMergeBase : StorageService
{
    public const string dbFileName = "db.dat";
    public const string dbPassFileName = "dbp.dat";
    public const string dbFileNameNoExtension = "db";
    public const string nodeFileNameFormatNoExtension = "n.{0}";

    private protected readonly FileMergeCore core;

    private protected StorageService_FileMergeBase(FileMergeCore core)
    {
        this.core = core;
        core.BindOwner(this);
    }

    public bool IsTaskUpdateToDiskFinished => core.IsTaskUpdateToDiskFinished;

    public bool IsTaskUpdateToDiskFaulted => core.IsTaskUpdateToDiskFaulted;

    internal ulong CurrentMillisecond => core.CurrentMillisecond;

    internal string FilePath_Database => core.filePath_Database;

    public override void OpenService(Database database) => core.OpenService(database);

    public override void CloseService() => core.CloseService();

    internal override void AbandonAfterFailedOpen() => core.AbandonAfterFailedOpen();

    public override void SaveAllChangesImmediately() => core.SaveAllChangesImmediately();

    public override JsonNode? LoadDatabaseDataJson(Database database) => core.LoadDatabaseDataJson(database);

    public override void SetDatabaseChanged(Database database) => core.SetDatabaseChanged(database);

    public override JsonNode? LoadNodeDataJson(SGNode node) => core.LoadNodeDataJson(node);

    public override void SetNodeChanged(SGNode node) => core.SetNodeChanged(node);

    /// <summary>
    /// True while a writer pass writes the file; only <see cref="StorageService_FileMerge"/> reports it,
    /// the other forms always answer false.
    /// </summary>
    public override bool HasRunningProcess() => core.HasRunningProcess();

    /// <summary>True while marks wait to be merged or merged records wait to reach the file.</summary>
    public override bool HasChangesNeedWriteToStorage() => core.HasChangesNeedWriteToStorage();

    public void StartThreadUpdateToDisk() => core.StartThreadUpdateToDisk();

    public void StopThreadUpdateToDisk() => core.StopThreadUpdateToDisk();

    public void ThreadUpdateToDisk() => core.ThreadUpdateToDisk();

    internal void StepWriter() => core.StepWriter();

    /// <summary>Runs after a writer pass took its snapshot and before it writes; tests use it to overlap flushes.</summary>
    internal Action? onWriterSnapshotForTests
    {
        get => core.onWriterSnapshotForTests;
        set => core.onWriterSnapshotForTests = value;
    }

    /// <summary>Callers of an immediate save waiting for another flush to reach the disk.</summary>
    internal int FlushWaiters => core.FlushWaiters;

    public bool UpdateDatabaseToDisk() => core.UpdateDatabaseToDisk();

    public bool UpdateNodeToDisk() => core.UpdateNodeToDisk();

    public string File_ReadAllText(string filePath) => core.File_ReadAllText(filePath);

    public void File_WriteAllText(string filePath, string contents) => core.File_WriteAllText(filePath, contents);

    public void OnAppPause(bool pause) => core.OnAppPause(pause);

    public void OnAppQuit() => core.OnAppQuit();
}
