using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Time;
using Tessel.RxSystem;

/// <summary>
/// The framework's door to the main thread: work posted from any thread runs in the next frame, delayed
/// actions run after scaled or unscaled seconds, step routines run on the persistent "TesselRx" object,
/// and handles bound to engine objects are disposed after a scene load once their object is gone.
/// All state is static; one component, created by a start-up hook, drives it every frame.
/// </summary>
/// <remarks>
/// Actions, delayed actions and disposals always run outside <c>objectLock</c>: subjects post while
/// holding their own lock and save writers post while holding a database lock, so a pass that held
/// the queue lock while running them could deadlock against either.
/// </remarks>
public sealed partial class TesselRx : Component
{
    private static volatile int mainThread = -1;
    // the main-thread test is on every emission's path: a thread-static mark is far cheaper than reading the thread's id
    [ThreadStatic] private static int mainThreadMark;
    private static volatile int mainGeneration;
    private static int lastGeneration;
    private static readonly object objectLock = new();
    private static List<Action?> listActionExecuteInMainThread = new();
    private static List<Action?> drainBatch = new();
    // appended by any thread under the lock; moved into the main thread's own list by the delayed pass
    private static readonly List<DelayAction> listDelayActionExecuteInMainThread = new();
    private static readonly List<DelayAction> delayWalk = new();
    private static readonly Dictionary<Disposable, EngineObject> dictDisposableWhenObjectDestroyed = new(ReferenceEqualityComparer.Instance);
    private static float cachedTime;
    private static float cachedUnscaledTime;
    private static Subject onUpdateSubject = new();
    private static Subject<bool> onApplicationPauseSubject = new();
    private static Subject onApplicationQuitSubject = new();

    /// <summary>The scheduler component; null until start-up creates it.</summary>
    public static TesselRx? Instance { get; private set; }

    /// <summary>True on the thread that created the scheduler component; false everywhere before that.</summary>
    public static bool IsMainThread
    {
        get
        {
            int generation = mainGeneration;
            return generation != 0 && mainThreadMark == generation;
        }
    }

    /// <summary>Scaled frame time in seconds, cached at the start of each frame.</summary>
    public static float time => cachedTime;

    /// <summary>Unscaled frame time in seconds, cached at the start of each frame.</summary>
    public static float unscaledTime => cachedUnscaledTime;

    /// <summary>Emitted once per frame, after the posted and due delayed actions ran.</summary>
    public static Subject onUpdate => onUpdateSubject;

    /// <summary>True when the app goes to the background, false when it comes back. Main thread.</summary>
    public static Subject<bool> onApplicationPause => onApplicationPauseSubject;

    /// <summary>Emitted when the app quits. Main thread.</summary>
    public static Subject onApplicationQuit => onApplicationQuitSubject;

    [StartupHook(StartupPhase.AfterFirstScene)]
    internal static void AutoInitialize()
    {
        lock (objectLock)
        {
            var go = new GameObject("TesselRx");
            var component = go.AddComponent<TesselRx>();
            Instance = component;
            DontDestroyOnLoad(go);
            Log.Info("Auto Initialize TesselRx");
        }
    }

    protected override void Awake()
    {
        mainThread = Environment.CurrentManagedThreadId;
        int generation = Interlocked.Increment(ref lastGeneration);
        mainThreadMark = generation;
        mainGeneration = generation;
        UpdateTime();
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start() => UpdateTime();

    protected override void Update()
    {
        UpdateTime();
        ExecuteListActionExecuteInMainThread();
        ExecuteListDelayActionExecuteInMainThread();
        onUpdateSubject.Emit();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnApplicationPause(bool paused) => onApplicationPauseSubject.Emit(paused);

    protected override void OnApplicationQuit() => onApplicationQuitSubject.Emit();

    private static void UpdateTime()
    {
        cachedTime = Clock.Time;
        cachedUnscaledTime = Clock.UnscaledTime;
    }

    // ---- posted actions ----

    /// <summary>Runs the action on the main thread: at once (guarded) when called there, else in the next frame. Any thread.</summary>
    public static void RunAction(Action? action)
    {
        if (IsMainThread)
        {
            Invoke(action);
            return;
        }
        lock (objectLock) listActionExecuteInMainThread.Add(action);
    }

    /// <summary>
    /// Runs the action on the main thread after <paramref name="delayTime"/> seconds of scaled
    /// (<paramref name="useUnscaledTime"/> false) or unscaled time, counted from the next delayed pass.
    /// A delay of 0 or less on the main thread runs it at once. Any thread.
    /// </summary>
    public static void RunActionDelay(Action? action, float delayTime, bool useUnscaledTime)
    {
        if (delayTime <= 0f && IsMainThread)
        {
            Invoke(action);
            return;
        }
        var entry = new DelayAction(action, delayTime, useUnscaledTime);
        lock (objectLock) listDelayActionExecuteInMainThread.Add(entry);
    }

    public static void RunActionDelayScaledTime(Action? action, float delayTime) => RunActionDelay(action, delayTime, false);

    public static void RunActionDelayUnscaledTime(Action? action, float delayTime) => RunActionDelay(action, delayTime, true);

    private static void Invoke(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Runs what was posted before this call, in posting order; later posts wait for the next frame.</summary>
    internal static void ExecuteListActionExecuteInMainThread()
    {
        List<Action?> batch;
        lock (objectLock)
        {
            if (listActionExecuteInMainThread.Count == 0) return;
            batch = listActionExecuteInMainThread;
            listActionExecuteInMainThread = drainBatch;
        }
        try
        {
            for (int i = 0; i < batch.Count; i++) Invoke(batch[i]);
        }
        finally
        {
            batch.Clear();
            drainBatch = batch;
        }
    }

    /// <summary>
    /// Fixes the due time of entries met for the first time, and runs (and removes) the due ones.
    /// Entries appended while the pass runs are met by it when they arrive before its walk ends.
    /// </summary>
    internal static void ExecuteListDelayActionExecuteInMainThread()
    {
        int i = 0;
        while (true)
        {
            if (i >= delayWalk.Count && !TakeNewDelayActions()) break;
            var entry = delayWalk[i];
            if (!entry.initialized)
            {
                entry.Initialize();
                i++;
                continue;
            }
            if (!entry.IsTimeToExecute())
            {
                i++;
                continue;
            }
            delayWalk.RemoveAt(i);
            Invoke(entry.action);
        }
    }

    private static bool TakeNewDelayActions()
    {
        lock (objectLock)
        {
            if (listDelayActionExecuteInMainThread.Count == 0) return false;
            delayWalk.AddRange(listDelayActionExecuteInMainThread);
            listDelayActionExecuteInMainThread.Clear();
            return true;
        }
    }

    // ---- step routines ----

    /// <summary>
    /// Starts the routine on the scheduler object and returns its handle. Before start-up the start is
    /// queued for the first frame and null is returned; off the main thread nothing starts (use
    /// <see cref="RunRoutineAsync"/>).
    /// </summary>
    public static Routine? RunRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsGone(Instance))
        {
            RunAction(() => Instance!.StartRoutine(routine));
            return null;
        }
        if (IsMainThread) return Instance!.StartRoutine(routine);
        Log.Error("Only call RunRoutine in main thread, use RunRoutineAsync instead");
        return null;
    }

    /// <summary>Stops a routine started by <see cref="RunRoutine"/>; from another thread the stop is posted. Null is ignored.</summary>
    public static void StopRunRoutine(Routine? routine)
    {
        if (routine is null) return;
        if (IsMainThread) Instance?.StopRoutine(routine);
        else RunAction(() => Instance?.StopRoutine(routine));
    }

    // ---- handles bound to engine objects ----

    /// <summary>Disposes the handle at the first scene load after <paramref name="boundObject"/> is gone. Null or already bound handles throw.</summary>
    public static void DisposeWhenObjectDestroyed(Disposable disposable, EngineObject? boundObject)
    {
        lock (objectLock) dictDisposableWhenObjectDestroyed.Add(disposable, boundObject!);
    }

    /// <summary>Forgets the handle's binding; an unbound handle is ignored.</summary>
    public static void CancelDisposeWhenObjectDestroyed(Disposable? disposable)
    {
        if (disposable is null) return;
        lock (objectLock) dictDisposableWhenObjectDestroyed.Remove(disposable);
    }

    /// <summary>Number of bound handles; for diagnostics and tests.</summary>
    internal static int BoundHandleCount
    {
        get { lock (objectLock) return dictDisposableWhenObjectDestroyed.Count; }
    }

    private static void OnSceneLoaded(Scene scene) => CheckAndDisposeIfObjectDestroyed();

    internal static void CheckAndDisposeIfObjectDestroyed()
    {
        List<Disposable>? noted = null;
        lock (objectLock)
        {
            if (dictDisposableWhenObjectDestroyed.Count == 0) return;
            foreach (var pair in dictDisposableWhenObjectDestroyed)
                if (pair.Value.IsGone()) (noted ??= new List<Disposable>()).Add(pair.Key);
        }
        if (noted is null) return;
        // outside the lock: a disposal takes its subject's lock; one that throws must not keep the rest alive
        for (int i = 0; i < noted.Count; i++)
        {
            try { noted[i].Dispose(); }
            catch (Exception e) { Log.Exception(e); }
        }
        lock (objectLock)
        {
            for (int i = 0; i < noted.Count; i++) dictDisposableWhenObjectDestroyed.Remove(noted[i]);
        }
    }

    /// <summary>
    /// Forgets everything: no main thread, no component, empty queues and table, fresh streams. For a
    /// host that starts a new run in the same process (tests, benchmarks).
    /// </summary>
    internal static void ResetForNewRun()
    {
        lock (objectLock)
        {
            mainThread = -1;
            mainGeneration = 0; // marks left on old threads never match a later generation
            Instance = null;
            listActionExecuteInMainThread.Clear();
            drainBatch.Clear();
            listDelayActionExecuteInMainThread.Clear();
            delayWalk.Clear();
            dictDisposableWhenObjectDestroyed.Clear();
            cachedTime = cachedUnscaledTime = 0f;
            onUpdateSubject = new Subject();
            onApplicationPauseSubject = new Subject<bool>();
            onApplicationQuitSubject = new Subject();
        }
    }
}
