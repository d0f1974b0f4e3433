namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// A single-file back end: the whole database as the cipher of "key,value" pairs text whose values are the records in Base64, in "SaveGame/FileMerge3/db.{0}". Read once at open; marked records
/// are merged in and the whole file is rewritten (atomically) by a background writer and on pause,
/// quit and close. Not handed out by <see cref="StorageServiceProvider"/>.
/// </summary>
public sealed class StorageService_FileMerge3 : StorageService_FileMergeBase
{
    public const string rootFolderPathFormat = "SaveGame/FileMerge3/db.{0}";

    public StorageService_FileMerge3() : this(null, runWriterThread: true) { }

    internal StorageService_FileMerge3(IMainThreadBridge? bridge, bool runWriterThread)
        : base(new FileMergeCore(FileMergeForm.CipheredPairsOfBase64, rootFolderPathFormat, 16, 15, 160, false, bridge, runWriterThread))
    {
    }

    public Dictionary<string, string> ParseTextToDictionary(string text) => FileMergeCore.ParseTextToDictionary(text);

    public string ParseDictToString(Dictionary<string, string> map) => FileMergeCore.ParseDictToString(map);

    public string ContentToBase64(string content) => FileMergeCore.ContentToBase64(content);

    public string Base64ToContent(string base64) => FileMergeCore.Base64ToContent(base64);
}
