namespace Tessel.SaveGameSystem.Core;

/// <summary>Defaults shared by the save nodes, the database and their records.</summary>
public static class SGConstant
{
    /// <summary>The child-key sequence before the first <c>AddChild()</c>: the first generated key is "0".</summary>
    public static readonly long defaultChildKeySeq = -1;

    /// <summary>The node-id sequence of a new database: the first object node gets 101.</summary>
    public static readonly long defaultNodeIdSeq = 100;

    /// <summary>The id of a node without a record of its own.</summary>
    public static readonly long defaultNodeId = 0;
}
