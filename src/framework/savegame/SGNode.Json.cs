/*
 * Turns a node into its stored JSON record and back. Writing lists one entry per child with its
 * kind, its node id if it has one, and its value; the children of an object child are not nested,
 * as they belong to that child's own record. Reading fills the key list and the dictionary, and
 * leaves each new child unloaded until InitializeIfNot or a parallel load fetches its record. Both
 * directions run under the database lock.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Tessel.SaveGameSystem.Core;

namespace Tessel.SaveGameSystem;

public sealed partial class SGNode
{
    internal const string NotInitializedWarning = "Chưa initialize, to json sẽ lấy từ disk";
    internal const string ImportIntoInitializedError = "Do thời gian có hạn nên tính năng này hiện tại chỉ ở mức dùng để init";

    /// <summary>The node's record: "cSeq", then "childs" in stored order. A node not yet loaded gives its stored record.</summary>
    public JsonNode? ToJsonNode()
    {
        lock (Database)
        {
            // Before loading, the child collections are still null, so there is nothing in memory
            // to build from.
            if (!IsInitialized)
            {
                Log.Warning(NotInitializedWarning);
                Log.Info("NodeId: " + NodeId.ToString(CultureInfo.InvariantCulture));
                Log.Info("Key: " + Key);
                return Storage.LoadNodeDataJson(this);
            }
            var record = new JsonObject { [KeyDefine.childKeySeq] = JsonValue.Create(childKeySeq) };
            record[KeyDefine.listChild] = BuildChildEntries(listChildKey!, dictChildNode!);
            return record;
        }
    }

    public string ToJson() => SaveJson.ToText(ToJsonNode());

    /// <summary>
    /// Passing true marks the records for writing. InitializeIfNot and ParallelLoad pass false,
    /// because what they import has just come from storage.
    /// </summary>
    public void FromJsonNode(JsonNode? record) => FromJsonNodeInternal(record, true);

    public void FromJson(string? text) => FromJsonInternal(text, true);

    /// <summary>Parses the text (outside the lock; empty text is no record), then imports it.</summary>
    public void FromJsonInternal(string? text, bool setChanged) => FromJsonNodeInternal(SaveJson.Parse(text), setChanged);

    /// <summary>Imports a record into a node that is not loaded yet; a missing or empty record gives the empty default.</summary>
    public void FromJsonNodeInternal(JsonNode? record, bool setChanged)
    {
        lock (Database)
        {
            // Replacing the collections of a loaded node would detach the child nodes that callers
            // already hold.
            if (IsInitialized)
            {
                Log.Error(ImportIntoInitializedError);
                return;
            }
            // An array or a plain value counts as no record, just as null and {} do.
            if (record is not JsonObject obj || obj.Count == 0)
            {
                SetupDefault();
            }
            else
            {
                childKeySeq = SaveJson.TryGetInt64(obj[KeyDefine.childKeySeq], out long seq) ? seq : SGConstant.defaultChildKeySeq;
                listChildKey = new List<string>();
                dictChildNode = new Dictionary<string, SGNode>(StringComparer.Ordinal);
                if (obj[KeyDefine.listChild] is JsonObject childs)
                    ReadChildEntries(childs, Database, Root, this, listChildKey, dictChildNode);
            }
            // Set only after the collections are filled: InitializeIfNot tests this flag without
            // the lock, and an earlier write would let another thread use null collections.
            IsInitialized = true;
            if (setChanged)
            {
                // Two records are involved: the parent's holds this node's kind and id, and the
                // node's own holds its children.
                MarkParentRecord();
                MarkSelf();
            }
        }
    }

    /// <summary>
    /// The key list decides the order of the entries, and each key in it must exist in the
    /// dictionary or the lookup throws.
    /// </summary>
    internal static JsonObject BuildChildEntries(List<string> keys, Dictionary<string, SGNode> children)
    {
        var childs = new JsonObject();
        for (int i = 0; i < keys.Count; i++)
        {
            var child = children[keys[i]];
            var kind = child.NodeType;
            var entry = new JsonObject { [KeyDefine.nodeType] = JsonValue.Create((int)kind) };
            if (child.NodeId > SGConstant.defaultNodeId) entry[KeyDefine.nodeId] = JsonValue.Create(child.NodeId);
            // The numeric order of NodeType matters here: only kinds numbered above Object have a
            // value written into the entry.
            if ((int)kind > (int)NodeType.Object) NodeTypeHandler.ImportNodeIntoJChild(child, entry);
            childs[keys[i]] = entry;
        }
        return childs;
    }

    /// <summary>Makes the children of a record; <paramref name="parent"/> null makes top-level nodes.</summary>
    internal static void ReadChildEntries(JsonObject childs, Database database, SGNode? root, SGNode? parent,
        List<string> keys, Dictionary<string, SGNode> children)
    {
        foreach (var (key, value) in childs)
        {
            if (string.IsNullOrEmpty(key)) continue; // keys are never empty; a damaged record must not break that
            // These defaults stand when the entry is not a JSON object or lacks a readable kind or
            // id.
            int kind = 0;
            long nodeId = SGConstant.defaultNodeId;
            JsonNode? val = null;
            bool hasVal = false;
            if (value is JsonObject entry)
            {
                if (SaveJson.TryGetInt32(entry[KeyDefine.nodeType], out int k)) kind = k;
                if (SaveJson.TryGetInt64(entry[KeyDefine.nodeId], out long id) && id > 0) nodeId = id;
                // The flag separates a stored null from a missing value, since val is null in both
                // cases; only a property that is present reaches the handler.
                hasVal = entry.TryGetPropertyValue(KeyDefine.value, out val);
            }
            if (kind == (int)NodeType.Object && nodeId <= SGConstant.defaultNodeId)
            {
                // an object without a record id cannot hold children; as undefined it gets an id when next used
                Log.Warning("SaveGame - object entry without a node id read as undefined: " + key);
                kind = (int)NodeType.Undefined;
            }
            var child = parent is null
                ? new SGNode(key, database, null, (NodeType)kind, nodeId)
                : new SGNode(key, database, root, parent, (NodeType)kind, nodeId);
            if (hasVal && kind != (int)NodeType.Undefined) NodeTypeHandler.ImportJChildValueIntoNode(val, child, kind);
            // The indexer numbers a new object node NodeIdSeqRaw + 1, so the sequence must not lag
            // behind an id read here, or two nodes would share one record.
            database.RaiseNodeIdSeq(nodeId);
            // The key joins the list only if the dictionary accepted it, which keeps both with the
            // same keys and no duplicates.
            if (children.TryAdd(key, child)) keys.Add(key);
        }
    }
}
