namespace Tessel.SaveGameSystem;

/// <summary>Member names of the save records. They are part of the file format: never change them.</summary>
public static class KeyDefine
{
    public static readonly string nodeIdSequence = "nIdSeq";
    public static readonly string childKeySeq = "cSeq";
    public static readonly string listChild = "childs";
    public static readonly string nodeType = "nType";
    public static readonly string nodeId = "nId";
    public static readonly string value = "val";
}
