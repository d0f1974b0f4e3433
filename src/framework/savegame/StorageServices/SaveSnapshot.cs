using System.Text.Json.Nodes;

namespace Tessel.SaveGameSystem.StorageServices;

/// <summary>
/// The records one flush took under the database lock, numbered in the order they were taken, and what
/// the store could not write of them.
/// </summary>
internal sealed class SaveSnapshot
{
    /// <summary>Order of the snapshot among all snapshots of the database; 0 for a retry without records.</summary>
    public long Seq;

    /// <summary>The database record is part of the snapshot (<see cref="DatabaseRecord"/> holds it).</summary>
    public bool WritesDatabase;

    public JsonNode? DatabaseRecord;

    /// <summary>Changed object nodes with their records; null when none.</summary>
    public List<SnapshotNode>? Nodes;

    /// <summary>Nodes deleted from the tree whose stored records are to go; null when none.</summary>
    public List<SGNode>? Deleted;

    /// <summary>Set by the store: the database record did not reach the disk and is marked again.</summary>
    public bool DatabaseFailed;

    /// <summary>Filled by the store: nodes whose record or removal did not reach the disk; marked again.</summary>
    public List<SGNode>? FailedNodes;

    public bool HasRecords => WritesDatabase || Nodes is not null || Deleted is not null;

    public void Failed(SGNode node) => (FailedNodes ??= new List<SGNode>()).Add(node);
}

/// <summary>One changed node of a snapshot: its id, its depth below the top level and its record.</summary>
internal readonly record struct SnapshotNode(SGNode Node, long NodeId, int Depth, JsonNode? Record);
