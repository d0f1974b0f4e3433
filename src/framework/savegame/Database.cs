using System.Collections;
using System.Globalization;
using Engine.Core;
using Tessel.SaveGameSystem.Core;

namespace Tessel.SaveGameSystem;

/// <summary>
/// One save database: the top-level nodes, the node-id sequence and the lock of the whole tree (this
/// object's monitor, re-entrant). Its own record ("nIdSeq", "cSeq", the top-level entries) is kept by
/// its storage back end.
/// </summary>
public sealed partial class Database : IEnumerable<SGNode>, IChildOwner
{
    internal const string ClosedSaveError = "Cannot save because database closed";

    private long nodeIdSeq = SGConstant.defaultNodeIdSeq;
    private long childKeySeq = SGConstant.defaultChildKeySeq;
    private List<string>? listChildKey;
    private Dictionary<string, SGNode>? dictChildNode;

    public Database(string databaseId, StorageService storageService)
    {
        DatabaseId = databaseId;
        StorageService = storageService;
    }

    public string DatabaseId { get; set; }

    public StorageService StorageService { get; set; }

    public bool IsInitialized { get; set; }

    public bool IsDatabaseClosed { get; set; }

    /// <summary>The last node id handed out; reading loads the database record first.</summary>
    public long NodeIdSeq
    {
        get
        {
            InitializeIfNot();
            return nodeIdSeq;
        }
        set => nodeIdSeq = value;
    }

    public long ChildKeySeq
    {
        get
        {
            InitializeIfNot();
            return childKeySeq;
        }
        set => childKeySeq = value;
    }

    public int ChildCount
    {
        get
        {
            lock (this)
            {
                InitializeIfNot();
                return dictChildNode!.Count;
            }
        }
    }

    internal long NodeIdSeqRaw => nodeIdSeq;

    // ---- life cycle ----

    /// <summary>Opens the storage and loads the database record. A failure leaves no writer or subscription running.</summary>
    public void OpenDatabase()
    {
        lock (this)
        {
            StorageService.OpenService(this);
            try
            {
                InitializeIfNot();
                // a database record older than its node records must not hand out an id already in use
                long highest = StorageService.HighestStoredNodeId();
                if (highest > nodeIdSeq)
                {
                    Log.Warning("SaveGame - node id sequence " + nodeIdSeq.ToString(CultureInfo.InvariantCulture) +
                        " raised to the highest stored node " + highest.ToString(CultureInfo.InvariantCulture));
                    nodeIdSeq = highest;
                    StorageService.SetDatabaseChanged(this);
                }
            }
            catch
            {
                StorageService.AbandonAfterFailedOpen();
                throw;
            }
        }
    }

    public void InitializeIfNot()
    {
        if (IsInitialized) return;
        lock (this)
        {
            if (IsInitialized) return;
            FromJsonNodeInternal(StorageService.LoadDatabaseDataJson(this), false);
            IsInitialized = true;
        }
    }

    public void SetupDefault()
    {
        nodeIdSeq = SGConstant.defaultNodeIdSeq;
        childKeySeq = SGConstant.defaultChildKeySeq;
        listChildKey = new List<string>();
        dictChildNode = new Dictionary<string, SGNode>(StringComparer.Ordinal);
    }

    /// <summary>Marks the database closed and closes its storage, which stops the writer and saves what is pending.</summary>
    public void CloseDatabase()
    {
        if (IsDatabaseClosed) return;
        IsDatabaseClosed = true;
        StorageService.CloseService();
    }

    /// <summary>Writes every pending record on the calling thread; refused (logged) once closed.</summary>
    public void SaveAllChangesImmediately()
    {
        if (IsDatabaseClosed)
        {
            Log.Error(ClosedSaveError);
            return;
        }
        StorageService.SaveAllChangesImmediately();
    }

    public bool IsStorageServiceHasRunningProcess() => StorageService.HasRunningProcess();

    public bool HasChangesNeedWriteToStorage() => StorageService.HasChangesNeedWriteToStorage();

    public void IncreaseNodeIdSeq()
    {
        lock (this)
        {
            InitializeIfNot();
            nodeIdSeq++;
            StorageService.SetDatabaseChanged(this);
        }
    }

    /// <summary>Keeps the sequence above every node id met in a record (ids are never handed out twice).</summary>
    internal void RaiseNodeIdSeq(long nodeId)
    {
        if (nodeId <= nodeIdSeq || !IsInitialized) return;
        lock (this)
        {
            if (nodeId <= nodeIdSeq) return;
            nodeIdSeq = nodeId;
            StorageService.SetDatabaseChanged(this);
        }
    }

    public void BeginTransaction() { }

    public void Commit() { }

    // ---- top-level nodes ----

    /// <summary>The top-level node under <paramref name="key"/>, made (undefined) when missing. An empty key logs and gives null.</summary>
    public SGNode this[string key]
    {
        get
        {
            if (string.IsNullOrEmpty(key))
            {
                Log.Error(SGNode.EmptyKeyError);
                return null!; // keys are literals in game code; the empty key is a logged misuse
            }
            lock (this)
            {
                InitializeIfNot();
                if (!dictChildNode!.TryGetValue(key, out var node))
                {
                    node = new SGNode(key, this, null, NodeType.Undefined);
                    dictChildNode.Add(key, node);
                    listChildKey!.Add(key);
                    StorageService.SetDatabaseChanged(this);
                }
                return node;
            }
        }
    }

    public SGNode this[object key]
    {
        get
        {
            if (key is null)
            {
                Log.Error(SGNode.EmptyKeyError);
                return null!;
            }
            return this[key.ToString() ?? string.Empty];
        }
    }

    public bool HasChild(string key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        lock (this)
        {
            InitializeIfNot();
            return dictChildNode!.ContainsKey(key);
        }
    }

    public SGNode GetChildAt(int index)
    {
        lock (this)
        {
            if (index < 0 || index >= ChildCount) throw new IndexOutOfRangeException();
            return this[listChildKey![index]];
        }
    }

    public SGNode AddChild(string key) => this[key];

    public SGNode AddChild()
    {
        lock (this)
        {
            InitializeIfNot();
            return this[SGNode.NextFreeKey(ref childKeySeq, dictChildNode!)];
        }
    }

    public void DeleteChild(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error(SGNode.EmptyKeyError);
            return;
        }
        lock (this)
        {
            InitializeIfNot();
            SGNode.RemoveChild(dictChildNode!, listChildKey!, key, () => StorageService.SetDatabaseChanged(this));
        }
    }

    public void DeleteChildAt(int index)
    {
        lock (this)
        {
            if (index < 0 || index >= ChildCount) throw new IndexOutOfRangeException();
            DeleteChild(listChildKey![index]);
        }
    }

    public void DeleteAllChild()
    {
        lock (this)
        {
            InitializeIfNot();
            SGNode.RemoveAllChildren(dictChildNode!, listChildKey!, () => StorageService.SetDatabaseChanged(this));
        }
    }

    public int DeleteAllChild(Func<SGNode, bool> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        lock (this)
        {
            InitializeIfNot();
            return SGNode.DeleteMatching(dictChildNode!, listChildKey!, match, () => StorageService.SetDatabaseChanged(this));
        }
    }

    public void InitializeChildRange(int fromIndex, int toIndex)
    {
        InitializeIfNot();
        SGNode[] nodes;
        lock (this) nodes = SGNode.PickRange(dictChildNode!, listChildKey!, fromIndex, toIndex);
        SGNode.ParallelLoad(this, nodes);
    }

    public void InitializeAllChild()
    {
        InitializeIfNot();
        SGNode[] nodes;
        lock (this) nodes = [.. dictChildNode!.Values];
        SGNode.ParallelLoad(this, nodes);
    }

    // ---- walks ----

    public IEnumerator<SGNode> GetEnumerator() => SGNode.WalkLocked(this, InitializeIfNot, () => dictChildNode!.Values).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public IEnumerable<SGNode> GetEnumerableExactOrder() => SGNode.WalkLocked(this, InitializeIfNot, () => SGNode.InStoredOrder(dictChildNode!, listChildKey!));

    // ---- the value family's view ----

    Database IChildOwner.Database => this;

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
        if (!dictChildNode!.TryGetValue(key, out child)) return false;
        return true;
    }
}
