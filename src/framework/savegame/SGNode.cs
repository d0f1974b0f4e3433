using System.Collections;
using Engine.Core;
using Tessel.SaveGameSystem.Core;

namespace Tessel.SaveGameSystem;

/// <summary>
/// A node of the save tree: an object node with ordered, named children, a value node holding one
/// primitive value, or still undefined. Each object node owns one stored record (its node id); a value
/// lives in its parent's record. Writes only mark records; the database's storage writes them later.
/// </summary>
/// <remarks>
/// Every node of a database is guarded by the database's monitor (the <see cref="Database"/> object).
/// Structure changes and value writes take it; value reads do not. Code run inside a walk must not wait
/// for another thread that needs the same database.
/// </remarks>
public sealed partial class SGNode : IEnumerable<SGNode>, IChildOwner
{
    internal const string EmptyKeyError = "Child key cannot empty";
    internal const string NoChildToDeleteInfo = "Has no child with this key to delete: ";
    internal const string RangeOrderError = "FromIndex cannot larger toIndex";

    private long childKeySeq = SGConstant.defaultChildKeySeq;
    private List<string>? listChildKey;
    private Dictionary<string, SGNode>? dictChildNode;
    private StringSlot? stringValue;   // one reference write per store, so a reader never sees half a text
    private object? numberValue;       // a boxed EInt/EFloat/ELong/EDecimal/EBigInteger, never changed once built

    /// <summary>A top-level node: its own root.</summary>
    public SGNode(string key, Database database, SGNode? parent, NodeType nodeType)
        : this(key, database, null, parent, nodeType, SGConstant.defaultNodeId) { }

    /// <summary>A top-level node with a node id: its own root.</summary>
    public SGNode(string key, Database database, SGNode? parent, NodeType nodeType, long nodeId)
        : this(key, database, null, parent, nodeType, nodeId) { }

    /// <summary>A child node under <paramref name="root"/>.</summary>
    public SGNode(string key, Database database, SGNode? root, SGNode? parent, NodeType nodeType)
        : this(key, database, root, parent, nodeType, SGConstant.defaultNodeId) { }

    /// <summary>A child node with a node id under <paramref name="root"/>.</summary>
    public SGNode(string key, Database database, SGNode? root, SGNode? parent, NodeType nodeType, long nodeId)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
        Database = database ?? throw new ArgumentNullException(nameof(database));
        Root = root ?? this;
        Parent = parent;
        NodeType = nodeType;
        NodeId = nodeId;
    }

    public string Key { get; }

    public Database Database { get; }

    public SGNode Root { get; }

    /// <summary>Null for a top-level node, whose container is the database.</summary>
    public SGNode? Parent { get; }

    public NodeType NodeType { get; set; }

    public long NodeId { get; set; }

    public bool IsInitialized { get; set; }

    public bool IsDeleted { get; set; }

    public bool HasNodeId => NodeId > SGConstant.defaultNodeId;

    /// <summary>Not an object node (an undefined node counts as primitive).</summary>
    public bool IsPrimitive => NodeType != NodeType.Object;

    public bool IsRoot => ReferenceEquals(Root, this);

    /// <summary>The last number <see cref="AddChild()"/> used as a key; reading loads the node first.</summary>
    public long ChildKeySeq
    {
        get
        {
            InitializeIfNot();
            return childKeySeq;
        }
        set => childKeySeq = value;
    }

    /// <summary>The number of children; loads the node first.</summary>
    public int ChildCount
    {
        get
        {
            lock (Database)
            {
                InitializeIfNot();
                return dictChildNode!.Count;
            }
        }
    }

    private StorageService Storage => Database.StorageService;

    // ---- children ----

    /// <summary>
    /// The child under <paramref name="key"/>, made (undefined) when missing; a node that holds no children
    /// yet becomes an object node. An empty key logs "Child key cannot empty" and gives null.
    /// </summary>
    public SGNode this[string key]
    {
        get
        {
            if (string.IsNullOrEmpty(key))
            {
                Log.Error(EmptyKeyError);
                return null!; // keys are literals in game code; the empty key is a logged misuse
            }
            lock (Database)
            {
                InitializeIfNot();
                if (NodeType == NodeType.Object)
                {
                    if (!dictChildNode!.TryGetValue(key, out var child))
                    {
                        child = AddNewChild(key);
                        MarkSelf();
                    }
                    return child;
                }
                bool hadNodeId = HasNodeId;
                NodeType = NodeType.Object;
                if (hadNodeId)
                {
                    MarkParentRecord();
                    return this[key];
                }
                Database.InitializeIfNot();
                NodeId = Database.NodeIdSeqRaw + 1;
                var made = dictChildNode!.TryGetValue(key, out var existing) ? existing : AddNewChild(key);
                Database.IncreaseNodeIdSeq();
                MarkParentRecord();
                MarkSelf();
                return made;
            }
        }
    }

    /// <summary>The child under the text form of <paramref name="key"/>; a missing key logs and gives null.</summary>
    public SGNode this[object key]
    {
        get
        {
            if (key is null)
            {
                Log.Error(EmptyKeyError);
                return null!;
            }
            return this[key.ToString() ?? string.Empty];
        }
    }

    private SGNode AddNewChild(string key)
    {
        var child = new SGNode(key, Database, Root, this, NodeType.Undefined);
        dictChildNode!.Add(key, child);
        listChildKey!.Add(key);
        return child;
    }

    public bool HasChild(string key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        lock (Database)
        {
            InitializeIfNot();
            return dictChildNode!.ContainsKey(key);
        }
    }

    public SGNode GetChildAt(int index)
    {
        lock (Database)
        {
            if (index < 0 || index >= ChildCount) throw new IndexOutOfRangeException();
            return this[listChildKey![index]];
        }
    }

    public SGNode AddChild(string key) => this[key];

    /// <summary>A new child under the next free numeric key ("0", "1", ...; taken keys are skipped).</summary>
    public SGNode AddChild()
    {
        lock (Database)
        {
            InitializeIfNot();
            return this[NextFreeKey(ref childKeySeq, dictChildNode!)];
        }
    }

    /// <summary>Moves the sequence on to the first numeric key not in use and gives that key.</summary>
    internal static string NextFreeKey(ref long childKeySeq, Dictionary<string, SGNode> children)
    {
        string key;
        do
        {
            childKeySeq++;
            key = childKeySeq.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        while (children.ContainsKey(key));
        return key;
    }

    // ---- deletion ----

    /// <summary>Removes this node from its parent (or the database).</summary>
    public void Delete()
    {
        if (Parent is not null) Parent.DeleteChild(Key);
        else Database.DeleteChild(Key);
    }

    public void DeleteChild(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error(EmptyKeyError);
            return;
        }
        lock (Database)
        {
            InitializeIfNot();
            RemoveChild(dictChildNode!, listChildKey!, key, MarkSelf);
        }
    }

    /// <summary>Deletes the child under <paramref name="key"/> and marks the owner; a missing key is logged.</summary>
    internal static void RemoveChild(Dictionary<string, SGNode> dict, List<string> list, string key, Action markOwner)
    {
        if (dict.TryGetValue(key, out var child))
        {
            child.DeleteInternal();
            dict.Remove(key);
            list.Remove(key);
            markOwner();
        }
        else
        {
            Log.Info(NoChildToDeleteInfo + key);
        }
    }

    public void DeleteChildAt(int index)
    {
        lock (Database)
        {
            if (index < 0 || index >= ChildCount) throw new IndexOutOfRangeException();
            DeleteChild(listChildKey![index]);
        }
    }

    public void DeleteAllChild()
    {
        lock (Database)
        {
            InitializeIfNot();
            RemoveAllChildren(dictChildNode!, listChildKey!, MarkSelf);
        }
    }

    /// <summary>Deletes every child and marks the owner; an owner without children is left unmarked.</summary>
    internal static void RemoveAllChildren(Dictionary<string, SGNode> dict, List<string> list, Action markOwner)
    {
        if (dict.Count == 0) return;
        foreach (var child in dict.Values) child.DeleteInternal();
        dict.Clear();
        list.Clear();
        markOwner();
    }

    /// <summary>Deletes the children that pass <paramref name="match"/> (run under the database lock); returns how many.</summary>
    public int DeleteAllChild(Func<SGNode, bool> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        lock (Database)
        {
            InitializeIfNot();
            return DeleteMatching(dictChildNode!, listChildKey!, match, MarkSelf);
        }
    }

    internal static int DeleteMatching(Dictionary<string, SGNode> dict, List<string> list, Func<SGNode, bool> match, Action markOwner)
    {
        if (dict.Count == 0) return 0;
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, child) in dict)
            if (match(child)) keys.Add(key);
        foreach (var key in keys)
        {
            dict[key].DeleteInternal();
            dict.Remove(key);
        }
        list.RemoveAll(keys.Contains);
        markOwner();
        return keys.Count;
    }

    /// <summary>Deletes this node with its whole subtree, marking every record that goes.</summary>
    internal void DeleteInternal()
    {
        lock (Database)
        {
            if (IsDeleted) return;
            InitializeIfNot();
            if (dictChildNode!.Count > 0)
            {
                foreach (var child in dictChildNode.Values) child.DeleteInternal();
                dictChildNode.Clear();
                listChildKey!.Clear();
            }
            IsDeleted = true;
            MarkSelf();
        }
    }

    // ---- marking ----

    private void MarkSelf()
    {
        // only object nodes own a record; the storage refuses a node without one
        if (HasNodeId) Storage.SetNodeChanged(this);
    }

    private void MarkParentRecord()
    {
        if (Parent is not null) Parent.MarkSelf();
        else Storage.SetDatabaseChanged(Database);
    }

    // ---- loading ----

    /// <summary>Loads the children from the node's record (or sets the empty default) once.</summary>
    /// <remarks>May read and decrypt a file on the calling thread while holding the database lock.</remarks>
    public void InitializeIfNot()
    {
        if (IsInitialized) return;
        lock (Database)
        {
            if (IsInitialized) return;
            if (HasNodeId) FromJsonNodeInternal(Storage.LoadNodeDataJson(this), false);
            else SetupDefault();
            IsInitialized = true;
        }
    }

    public void SetupDefault()
    {
        childKeySeq = SGConstant.defaultChildKeySeq;
        listChildKey = new List<string>();
        dictChildNode = new Dictionary<string, SGNode>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Loads the records of the children at places <paramref name="fromIndex"/> to <paramref name="toIndex"/>
    /// (both included) on the thread pool; returns when all are loaded. The caller must not hold the database lock.
    /// </summary>
    public void InitializeChildRange(int fromIndex, int toIndex)
    {
        InitializeIfNot();
        SGNode[] children;
        lock (Database) children = PickRange(dictChildNode!, listChildKey!, fromIndex, toIndex);
        ParallelLoad(Database, children);
    }

    /// <summary>The children at places <paramref name="fromIndex"/> to <paramref name="toIndex"/> (both included) in stored order.</summary>
    internal static SGNode[] PickRange(Dictionary<string, SGNode> dict, List<string> list, int fromIndex, int toIndex)
    {
        if (fromIndex < 0) throw new IndexOutOfRangeException();
        if (toIndex < fromIndex) throw new ArgumentException(RangeOrderError);
        if (toIndex >= list.Count) throw new IndexOutOfRangeException();
        var picked = new SGNode[toIndex - fromIndex + 1];
        for (int i = fromIndex; i <= toIndex; i++) picked[i - fromIndex] = dict[list[i]];
        return picked;
    }

    /// <summary>Loads the records of every child on the thread pool. The caller must not hold the database lock.</summary>
    public void InitializeAllChild()
    {
        InitializeIfNot();
        SGNode[] children;
        lock (Database) children = [.. dictChildNode!.Values];
        ParallelLoad(Database, children);
    }

    internal static void ParallelLoad(Database database, SGNode[] children)
    {
        // the pool threads wait for the lock to import while the caller waits for them
        if (Monitor.IsEntered(database))
            throw new InvalidOperationException("InitializeChildRange and InitializeAllChild cannot run while the database lock is held.");
        var storage = database.StorageService;
        Parallel.ForEach(children, child =>
        {
            if (!child.HasNodeId || child.IsInitialized) return;
            var record = storage.LoadNodeDataJsonNoLock(child.NodeId);
            child.FromJsonNodeInternal(record, false);
        });
    }

    public void BeginTransaction() { }

    public void Commit() { }

    // ---- walks ----

    /// <summary>Walks the children in the key map's order, holding the database lock until the walk ends or is disposed.</summary>
    public IEnumerator<SGNode> GetEnumerator() => WalkLocked(Database, InitializeIfNot, () => dictChildNode!.Values).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the children in their stored order, holding the database lock until the walk ends or is disposed.</summary>
    public IEnumerable<SGNode> GetEnumerableExactOrder() => WalkLocked(Database, InitializeIfNot, () => InStoredOrder(dictChildNode!, listChildKey!));

    /// <summary>
    /// Takes the database lock on the first step, loads the owner, then yields what <paramref name="children"/>
    /// gives; the lock is released when the walk ends or is disposed.
    /// </summary>
    internal static IEnumerable<SGNode> WalkLocked(Database database, Action initializeIfNot, Func<IEnumerable<SGNode>> children)
    {
        bool taken = false;
        try
        {
            Monitor.Enter(database, ref taken);
            initializeIfNot();
            foreach (var child in children()) yield return child;
        }
        finally
        {
            if (taken) Monitor.Exit(database);
        }
    }

    internal static IEnumerable<SGNode> InStoredOrder(Dictionary<string, SGNode> dict, List<string> list)
    {
        foreach (var key in list) yield return dict[key];
    }

    // ---- what the record readers and the value family use ----

    internal long ChildKeySeqRaw { get => childKeySeq; set => childKeySeq = value; }

    internal List<string>? ListChildKeyRaw => listChildKey;

    internal Dictionary<string, SGNode>? DictChildNodeRaw => dictChildNode;

    internal void StoreStringNoMark(string? value) => stringValue = new StringSlot(new EString(value));

    internal void StoreNumberNoMark(object? box) => numberValue = box;

    internal string? RawString => stringValue?.Value.Value;

    internal object? RawNumber => numberValue;

    private sealed class StringSlot(EString value)
    {
        public readonly EString Value = value;
    }

    // ---- the value family's view of this node ----

    Database IChildOwner.Database => Database;

    Dictionary<string, SGNode> IChildOwner.Children
    {
        get
        {
            InitializeIfNot();
            return dictChildNode!;
        }
    }

    SGNode IChildOwner.NextNumberedChild() => AddChild();

    int IChildOwner.DeleteAllChild(Func<SGNode, bool> match) => DeleteAllChild(match);

    bool IChildOwner.TryGetExisting(string key, out SGNode? child)
    {
        InitializeIfNot();
        if (!dictChildNode!.ContainsKey(key))
        {
            child = null;
            return false;
        }
        child = this[key];
        return true;
    }
}
