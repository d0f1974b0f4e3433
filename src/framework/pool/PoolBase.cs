using System.Numerics;
using Engine.Core;
using Engine.Time;

namespace Tessel.PoolSystem;

/// <summary>
/// The design both pools share: every instance is in one of two linked lists (free, oldest return
/// first; handed out, in hand-out order), and a map from the instance to its node, so taking out and
/// putting back move a node and allocate nothing. Main thread only.
/// </summary>
public abstract class PoolBase<TItem> : IPoolMaintainable where TItem : EngineObject
{
    private readonly object poolId;
    private readonly TItem model;
    private Transform? parentWhenInstantiate;
    private readonly Dictionary<TItem, LinkedListNode<TItem>> listAll = new(ReferenceEqualityComparer.Instance);
    private readonly LinkedList<TItem> listNotUsing = new();
    private readonly LinkedList<TItem> listUsing = new();
    private bool isDisposed;

    private protected PoolBase(object id, TItem model)
    {
        poolId = id;
        this.model = model;
    }

    /// <summary>The pool's id (a text id is lower-cased when the pool comes from <see cref="PoolManager"/>).</summary>
    public object id => poolId;

    public TItem Model => model;

    public int CountAll => listUsing.Count + listNotUsing.Count;

    public int CountUsing => listUsing.Count;

    public int CountNotUsing => listNotUsing.Count;

    public bool IsDisposed => isDisposed;

    private protected abstract TItem CreateCopy(Transform? parent);

    private protected abstract GameObject SceneObjectOf(TItem item);

    private protected abstract bool IsDestroyed(TItem item);

    /// <summary>Transform new copies are created under; copies made earlier stay where they are.</summary>
    public void SetParentWhenInstantiate(Transform? parent) => parentWhenInstantiate = parent;

    public bool IsModelNull() => IsDestroyed(model);

    /// <summary>
    /// An instance, switched on or off by <paramref name="active"/>: the oldest returned live one, else a
    /// new copy under the instantiate parent. Null (logged) when the pool is disposed.
    /// </summary>
    public TItem? GetOut(bool active)
    {
        if (isDisposed)
        {
            Log.Error("Cannot get out because pool has been disposed");
            return null;
        }
        while (listNotUsing.First is { } node)
        {
            listNotUsing.RemoveFirst();
            var item = node.Value;
            if (IsDestroyed(item))
            {
                listAll.Remove(item);
                continue;
            }
            listUsing.AddLast(node);
            SceneObjectOf(item).SetActive(active);
            PoolManager.RemoveActionDelay(item);
            return item;
        }
        var copy = CreateCopy(parentWhenInstantiate);
        listAll[copy] = listUsing.AddLast(copy);
        SceneObjectOf(copy).SetActive(active);
        return copy;
    }

    public TItem? GetOut() => GetOut(true);

    /// <summary>Hands out an instance and moves it under <paramref name="parent"/>, keeping its world pose.</summary>
    public TItem? GetOut(Transform parent)
    {
        var item = GetOut(true);
        if (item is not null) SceneObjectOf(item).Transform.SetParent(parent, worldPositionStays: true);
        return item;
    }

    public TItem? GetOut(Vector3 position)
    {
        var item = GetOut(true);
        if (item is not null) SceneObjectOf(item).Transform.Position = position;
        return item;
    }

    public TItem? GetOut(Vector3 position, Quaternion rotation)
    {
        var item = GetOut(true);
        if (item is null) return null;
        var t = SceneObjectOf(item).Transform;
        t.Position = position;
        t.Rotation = rotation;
        return item;
    }

    public TItem? GetOut(Vector3 position, Quaternion rotation, Transform parent)
    {
        var item = GetOut(true);
        if (item is null) return null;
        var t = SceneObjectOf(item).Transform;
        t.Position = position;
        t.Rotation = rotation;
        t.SetParent(parent, worldPositionStays: true);
        return item;
    }

    /// <summary>
    /// Takes an instance back at once and switches it off. An object the pool does not know (or any
    /// object while the pool is disposed) is logged and destroyed; a free instance is left as it is.
    /// </summary>
    public void PutIn(TItem obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (isDisposed)
        {
            Log.Error("Cannot put in because pool has been disposed -> destroy obj");
            DestroyIfAlive(obj);
            return;
        }
        if (!listAll.TryGetValue(obj, out var node))
        {
            Log.Error("Cannot put in because object not in list of pool -> destroy object");
            DestroyIfAlive(obj);
            return;
        }
        if (node.List == listNotUsing) return;
        if (IsDestroyed(obj))
        {
            listAll.Remove(obj);
            listUsing.Remove(node);
            return;
        }
        listUsing.Remove(node);
        listNotUsing.AddLast(node);
        SceneObjectOf(obj).SetActive(false);
        PoolManager.RemoveActionDelay(obj);
    }

    /// <summary>
    /// Takes the instance back after <paramref name="delay"/> seconds of unscaled (<paramref name="ignoreTimeScale"/>)
    /// or scaled time, once a <see cref="PoolManager"/> component runs. A later request for the same instance replaces this one.
    /// </summary>
    public void PutIn(TItem obj, float delay, bool ignoreTimeScale)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (isDisposed)
        {
            Log.Error("Cannot put in because pool has been disposed -> destroy obj");
            DestroyIfAlive(obj);
            return;
        }
        var data = new ActionDelayData
        {
            delay = delay,
            timeStart = ignoreTimeScale ? Clock.UnscaledTime : Clock.Time,
            action = () => PutIn(obj),
        };
        PoolManager.AddActionDelay(obj, data, ignoreTimeScale);
    }

    /// <summary>Adds free, switched-off copies until the pool holds <paramref name="number"/> instances in all.</summary>
    public void Prewarm(int number)
    {
        if (isDisposed)
        {
            Log.Error("Cannot prewarm because pool has been disposed");
            return;
        }
        for (int count = listAll.Count; count < number; count++)
        {
            var copy = CreateCopy(parentWhenInstantiate);
            SceneObjectOf(copy).SetActive(false);
            listAll[copy] = listNotUsing.AddLast(copy);
        }
    }

    public void CheckAndRemoveAllNullObject()
    {
        int removed = RemoveDestroyed(listUsing);
        if (removed > 0) Log.Info("Pool(listUsing) remove all null object count: " + removed.ToString(System.Globalization.CultureInfo.InvariantCulture), model);
        removed = RemoveDestroyed(listNotUsing);
        if (removed > 0) Log.Info("Pool(listNotUsing) remove all null object count: " + removed.ToString(System.Globalization.CultureInfo.InvariantCulture), model);
    }

    private int RemoveDestroyed(LinkedList<TItem> list)
    {
        int removed = 0;
        var node = list.First;
        while (node is not null)
        {
            var next = node.Next;
            if (IsDestroyed(node.Value))
            {
                list.Remove(node);
                listAll.Remove(node.Value);
                removed++;
            }
            node = next;
        }
        return removed;
    }

    /// <summary>
    /// Forgets every instance (destroying the live ones first when <paramref name="alsoDestroySceneObject"/>)
    /// and withdraws their pending delayed returns, so a kept object is never destroyed by a return that comes due later.
    /// </summary>
    public void RemoveAll(bool alsoDestroySceneObject)
    {
        foreach (var item in listAll.Keys)
        {
            if (alsoDestroySceneObject && !IsDestroyed(item)) EngineObject.Destroy(SceneObjectOf(item));
            PoolManager.RemoveActionDelay(item);
        }
        listAll.Clear();
        listUsing.Clear();
        listNotUsing.Clear();
    }

    /// <summary>Marks the pool disposed and destroys its instances; it hands out and takes back nothing afterwards.</summary>
    public void Dispose()
    {
        isDisposed = true;
        RemoveAll(true);
    }

    private void DestroyIfAlive(TItem obj)
    {
        if (!IsDestroyed(obj)) EngineObject.Destroy(SceneObjectOf(obj));
    }
}
