namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// A single-file back end: the whole database as the cipher of one JSON object whose members hold the record texts, in "SaveGame/FileMerge/db.{0}". Read once at open; marked records
/// are merged in and the whole file is rewritten (atomically) by a background writer and on pause,
/// quit and close. Not handed out by <see cref="StorageServiceProvider"/>.
/// </summary>
public sealed class StorageService_FileMerge : StorageService_FileMergeBase
{
    public const string rootFolderPathFormat = "SaveGame/FileMerge/db.{0}";
    public const ulong checkPerMillisecond = 20;
    public const ulong maxMillisecondIgnoreSave = 100;

    public StorageService_FileMerge() : this(null, runWriterThread: true) { }

    internal StorageService_FileMerge(IMainThreadBridge? bridge, bool runWriterThread)
        : base(new FileMergeCore(FileMergeForm.CipheredJsonOfRecords, rootFolderPathFormat, checkPerMillisecond, checkPerMillisecond, maxMillisecondIgnoreSave + 1, true, bridge, runWriterThread))
    {
    }
}
