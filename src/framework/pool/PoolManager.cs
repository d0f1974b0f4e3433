using System.Globalization;
using Engine.Core;
using Engine.Scenes;
using Engine.Time;

namespace Tessel.PoolSystem;

/// <summary>
/// The registry of pools by id (text ids match in any letter case) and, as a component, the runner of
/// delayed returns and the cleaner of pools after each scene load. While no component exists, delayed
/// returns wait in the tables. Main thread only.
/// </summary>
public sealed class PoolManager : Component
{
    private static readonly Dictionary<object, IPoolMaintainable> dictPool = new();
    private static readonly Dictionary<object, ActionDelayData> dictActionDelayTimeScale = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<object, ActionDelayData> dictActionDelayRealtime = new(ReferenceEqualityComparer.Instance);
    private static readonly List<KeyValuePair<object, ActionDelayData>> dictActionDelayTimeScaleNeedInvoked = new();
    private static readonly List<KeyValuePair<object, ActionDelayData>> dictActionDelayRealtimeNeedInvoked = new();
    private static PoolManager? instance;

    /// <summary>The current component; creates a "Pool Manager" object with one when there is none.</summary>
    public static PoolManager Instance
    {
        get
        {
            if (!instance.IsGone()) return instance!;
            var go = new GameObject("Pool Manager");
            return go.AddComponent<PoolManager>();
        }
    }

    protected override void Awake()
    {
        if (!instance.IsGone() && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        // the cleaning outlives the component; registered once, however many managers come and go
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        RunDue(dictActionDelayTimeScale, dictActionDelayTimeScaleNeedInvoked, Clock.Time);
        RunDue(dictActionDelayRealtime, dictActionDelayRealtimeNeedInvoked, Clock.UnscaledTime);
    }

    private static void RunDue(Dictionary<object, ActionDelayData> table, List<KeyValuePair<object, ActionDelayData>> due, float now)
    {
        if (table.Count == 0) return;
        foreach (var pair in table)
            if (pair.Value.delay <= now - pair.Value.timeStart) due.Add(pair);
        try
        {
            for (int i = 0; i < due.Count; i++)
            {
                var (key, data) = due[i];
                // an earlier return of this pass may have withdrawn or replaced this one
                if (!table.TryGetValue(key, out var current) || !ReferenceEquals(current, data)) continue;
                try { data.action?.Invoke(); }
                catch (Exception e) { Log.Exception(e); }
                if (table.TryGetValue(key, out current) && ReferenceEquals(current, data)) table.Remove(key);
            }
        }
        finally
        {
            due.Clear();
        }
    }

    private static object NormalizeId(object? id)
    {
        if (id is null) throw new ArgumentException("Pool id cannot null");
        return id is string text ? text.ToLowerInvariant() : id;
    }

    // ---- pools of scene objects ----

    public static Pool CreatePool(object? id, GameObject? model)
    {
        var key = CheckNewPool(id, model);
        var pool = Pool.CreateInstance(key, model);
        dictPool.Add(key, pool);
        return pool;
    }

    /// <summary>The pool of the id, or null when none is registered; throws when the id holds another kind of pool.</summary>
    public static Pool? GetPool(object? id)
    {
        var key = NormalizeId(id);
        if (!dictPool.TryGetValue(key, out var pool)) return null;
        return pool as Pool ?? throw new InvalidOperationException("PoolStorage type not correct");
    }

    public static Pool GetOrCreatePool(object? id, GameObject? model) => GetPool(id) ?? CreatePool(id, model);

    public static GameObject? GetOut(object? poolId, GameObject? poolModel, out Pool pool)
    {
        pool = GetOrCreatePool(poolId, poolModel);
        return pool.GetOut(true);
    }

    public static GameObject? GetOut(object? poolId, GameObject? poolModel) => GetOut(poolId, poolModel, out _);

    public static GameObject? GetOut(GameObject poolIdAndModel, out Pool pool) => GetOut(poolIdAndModel, poolIdAndModel, out pool);

    public static GameObject? GetOut(GameObject poolIdAndModel) => GetOut(poolIdAndModel, poolIdAndModel, out _);

    public static Pool PutIn(object? poolId, GameObject obj)
    {
        var pool = GetPool(poolId) ?? throw new InvalidOperationException("Cannot find this pool to PutIn: " + IdText(poolId));
        pool.PutIn(obj);
        return pool;
    }

    // ---- pools of components ----

    public static Pool<T> CreatePool<T>(object? id, T? model) where T : Component
    {
        var key = CheckNewPool(id, model);
        var pool = Pool<T>.CreateInstance(key, model);
        dictPool.Add(key, pool);
        return pool;
    }

    public static Pool<T>? GetPool<T>(object? id) where T : Component
    {
        var key = NormalizeId(id);
        if (!dictPool.TryGetValue(key, out var pool)) return null;
        return pool as Pool<T> ?? throw new InvalidOperationException("PoolStorage type not correct");
    }

    public static Pool<T> GetOrCreatePool<T>(object? id, T? model) where T : Component => GetPool<T>(id) ?? CreatePool(id, model);

    public static T? GetOut<T>(object? poolId, T? poolModel, out Pool<T> pool) where T : Component
    {
        pool = GetOrCreatePool(poolId, poolModel);
        return pool.GetOut(true);
    }

    public static T? GetOut<T>(object? poolId, T? poolModel) where T : Component => GetOut(poolId, poolModel, out _);

    public static T? GetOut<T>(T poolIdAndModel, out Pool<T> pool) where T : Component => GetOut(poolIdAndModel, poolIdAndModel, out pool);

    public static T? GetOut<T>(T poolIdAndModel) where T : Component => GetOut(poolIdAndModel, poolIdAndModel, out _);

    public static Pool<T> PutIn<T>(object? poolId, T obj) where T : Component
    {
        var pool = GetPool<T>(poolId) ?? throw new InvalidOperationException("Cannot find this pool to PutIn: " + IdText(poolId));
        pool.PutIn(obj);
        return pool;
    }

    private static object CheckNewPool(object? id, EngineObject? model)
    {
        if (id is null) throw new ArgumentException("Pool id cannot null");
        if (model.IsGone()) throw new ArgumentException("Pool model cannot null");
        var key = NormalizeId(id);
        if (dictPool.ContainsKey(key)) throw new InvalidOperationException("Storage already exists!");
        return key;
    }

    private static string IdText(object? id) => Convert.ToString(id, CultureInfo.InvariantCulture) ?? string.Empty;

    // ---- all pools and delayed returns ----

    /// <summary>Disposes every pool, then forgets all pending returns and every pool.</summary>
    public static void DisposeAllPool()
    {
        foreach (var pool in dictPool.Values.ToArray()) pool.Dispose();
        dictActionDelayTimeScale.Clear();
        dictActionDelayTimeScaleNeedInvoked.Clear();
        dictActionDelayRealtime.Clear();
        dictActionDelayRealtimeNeedInvoked.Clear();
        dictPool.Clear();
    }

    /// <summary>Enters a pending return of <paramref name="key"/>; one per instance and time base, a later one replaces the earlier.</summary>
    public static void AddActionDelay(object key, ActionDelayData actionDelayData, bool ignoreTimeScale)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(actionDelayData);
        var table = ignoreTimeScale ? dictActionDelayRealtime : dictActionDelayTimeScale;
        table[key] = actionDelayData;
    }

    /// <summary>Withdraws the pending returns of <paramref name="key"/> in both time bases.</summary>
    public static void RemoveActionDelay(object key)
    {
        dictActionDelayTimeScale.Remove(key);
        dictActionDelayRealtime.Remove(key);
    }

    /// <summary>Pending returns in both time bases; for diagnostics and tests.</summary>
    internal static int PendingReturnCount => dictActionDelayTimeScale.Count + dictActionDelayRealtime.Count;

    private static void OnSceneLoaded(Scene scene)
    {
        List<object>? gone = null;
        foreach (var pair in dictPool.ToArray())
        {
            if (pair.Value.IsModelNull()) (gone ??= new List<object>()).Add(pair.Key);
            else pair.Value.CheckAndRemoveAllNullObject();
        }
        if (gone is null) return;
        for (int i = 0; i < gone.Count; i++) dictPool.Remove(gone[i]);
        Log.Info("PoolManager remove pool has model null: " + gone.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Forgets all pools, returns and the component, for a host that starts a new run in the same process.</summary>
    internal static void ResetForNewRun()
    {
        dictPool.Clear();
        dictActionDelayTimeScale.Clear();
        dictActionDelayRealtime.Clear();
        dictActionDelayTimeScaleNeedInvoked.Clear();
        dictActionDelayRealtimeNeedInvoked.Clear();
        instance = null;
    }
}
