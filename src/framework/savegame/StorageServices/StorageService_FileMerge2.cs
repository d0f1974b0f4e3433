namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// A single-file back end: the whole database as plain "key,value" pairs text whose values are the ciphers of the records, in "SaveGame/FileMerge2/db.{0}". Read once at open; marked records
/// are merged in and the whole file is rewritten (atomically) by a background writer and on pause,
/// quit and close. Not handed out by <see cref="StorageServiceProvider"/>.
/// </summary>
public sealed class StorageService_FileMerge2 : StorageService_FileMergeBase
{
    public const string rootFolderPathFormat = "SaveGame/FileMerge2/db.{0}";

    public StorageService_FileMerge2() : this(null, runWriterThread: true) { }

    internal StorageService_FileMerge2(IMainThreadBridge? bridge, bool runWriterThread)
        : base(new FileMergeCore(FileMergeForm.PairsOfCiphers, rootFolderPathFormat, 16, 15, 160, false, bridge, runWriterThread))
    {
    }

    public Dictionary<string, string> ParseTextToDictionary(string text) => FileMergeCore.ParseTextToDictionary(text);

    public string ParseDictToString(Dictionary<string, string> map) => FileMergeCore.ParseDictToString(map);
}
