using System.Text.Json.Nodes;
using Engine.Core;
using Tessel.SaveGameSystem.Core;

namespace Tessel.SaveGameSystem;

public sealed partial class Database
{
    internal const string NotInitializedError = "Chưa initialized, to json sẽ lấy từ disk";

    /// <summary>The database record: "nIdSeq", "cSeq", then "childs" in stored order.</summary>
    public JsonNode? ToJsonNode()
    {
        lock (this)
        {
            if (!IsInitialized)
            {
                Log.Error(NotInitializedError);
                return StorageService.LoadDatabaseDataJson(this);
            }
            var record = new JsonObject
            {
                [KeyDefine.nodeIdSequence] = JsonValue.Create(nodeIdSeq),
                [KeyDefine.childKeySeq] = JsonValue.Create(childKeySeq),
            };
            record[KeyDefine.listChild] = SGNode.BuildChildEntries(listChildKey!, dictChildNode!);
            return record;
        }
    }

    public string ToJson() => SaveJson.ToText(ToJsonNode());

    public void FromJsonNode(JsonNode? record) => FromJsonNodeInternal(record, true);

    public void FromJson(string? text) => FromJsonInternal(text, true);

    public void FromJsonInternal(string? text, bool setChanged) => FromJsonNodeInternal(SaveJson.Parse(text), setChanged);

    public void FromJsonNodeInternal(JsonNode? record, bool setChanged)
    {
        lock (this)
        {
            if (IsInitialized)
            {
                Log.Error(SGNode.ImportIntoInitializedError);
                return;
            }
            if (record is not JsonObject obj || obj.Count == 0)
            {
                SetupDefault();
            }
            else
            {
                nodeIdSeq = SaveJson.TryGetInt64(obj[KeyDefine.nodeIdSequence], out long ids) ? ids : SGConstant.defaultNodeIdSeq;
                childKeySeq = SaveJson.TryGetInt64(obj[KeyDefine.childKeySeq], out long seq) ? seq : SGConstant.defaultChildKeySeq;
                listChildKey = new List<string>();
                dictChildNode = new Dictionary<string, SGNode>(StringComparer.Ordinal);
                if (obj[KeyDefine.listChild] is JsonObject childs)
                {
                    SGNode.ReadChildEntries(childs, this, null, null, listChildKey, dictChildNode);
                    long highest = nodeIdSeq;
                    foreach (var node in dictChildNode.Values) highest = Math.Max(highest, node.NodeId);
                    nodeIdSeq = highest;
                }
            }
            IsInitialized = true;
            if (setChanged) StorageService.SetDatabaseChanged(this);
        }
    }
}
