namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// A single-file back end: the whole database as a plain JSON object whose members hold the ciphers of the records, in "SaveGame/FileMerge4/db.{0}". Read once at open; marked records
/// are merged in and the whole file is rewritten (atomically) by a background writer and on pause,
/// quit and close. Not handed out by <see cref="StorageServiceProvider"/>.
/// </summary>
public sealed class StorageService_FileMerge4 : StorageService_FileMergeBase
{
    public const string rootFolderPathFormat = "SaveGame/FileMerge4/db.{0}";

    public StorageService_FileMerge4() : this(null, runWriterThread: true) { }

    internal StorageService_FileMerge4(IMainThreadBridge? bridge, bool runWriterThread)
        : base(new FileMergeCore(FileMergeForm.JsonOfCiphers, rootFolderPathFormat, 16, 15, 160, false, bridge, runWriterThread))
    {
    }
}
