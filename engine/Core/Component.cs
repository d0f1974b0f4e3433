using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Base of every script on a scene object. Hooks run on the main thread in this order: <see cref="Awake"/>
/// when the object is first active, <see cref="OnEnable"/>, <see cref="Start"/> before the first
/// physics step or per-frame call, then <see cref="FixedUpdate"/>, <see cref="Update"/> and
/// <see cref="LateUpdate"/> each frame, <see cref="OnDisable"/>, and <see cref="OnDestroy"/> at the end
/// of the frame in which destruction was requested. An exception thrown by a hook is logged and the
/// frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject gameObject = null!;
    internal bool enabled = true;
    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal bool startQueued;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    internal List<Routine>? routines;
    internal readonly ComponentTypeInfo typeInfo;

    protected Component() => typeInfo = ComponentTypeInfo.For(GetType());

    public GameObject GameObject => gameObject;

    public Transform Transform => gameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? GetType().Name;
        set { if (gameObject is not null) gameObject.Name = value; }
    }

    public string Tag
    {
        get => gameObject.Tag;
        set => gameObject.Tag = value;
    }

    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    /// <summary>Whether the per-frame hooks run. Changing it calls <see cref="OnEnable"/> or <see cref="OnDisable"/> when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (destroyRequested || gameObject is null || gameObject.IsTemplate || !gameObject.activeInHierarchy || !awoken) return;
            if (value) World.Current.EnableComponent(this);
            else World.Current.DisableComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyRequested && gameObject is not null && gameObject.activeInHierarchy;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    // ---- lifecycle hooks, in the order they run ----

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>True when the app goes to the background (the window minimised), false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// False when the app loses the player's attention (another window or a system sheet in front), true
    /// when it gets it back. Not a pause: going to the background loses focus first and then pauses;
    /// coming back resumes first and then regains focus.
    /// </summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The app is quitting; runs before the window closes.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called on a fresh clone after its data fields were copied from <paramref name="source"/>, before its creation hook.</summary>
    protected virtual void OnCloned(Component source) { }

    // ---- step routines ----

    /// <summary>
    /// Starts a step routine on this component. It advances at once up to its first yield, and stops
    /// when the component is destroyed or its object deactivated. Returns null when the object is not
    /// active (the routine does not start).
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (destroyRequested || gameObject is null || !gameObject.activeInHierarchy)
        {
            Log.Error($"Routine '{routine.GetType().Name}' couldn't be started because the game object '{Name}' is inactive!", this);
            return null;
        }
        return World.Current.StartRoutine(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || !ReferenceEquals(routine.Owner, this)) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        for (int i = 0; i < routines.Count; i++) routines[i].Stop();
        routines.Clear();
    }

    // ---- delayed and repeating calls (scaled time) ----

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of scaled time, while this component lives.</summary>
    public void Invoke(Action action, float delaySeconds) => World.Current.AddDelayedCall(this, action, delaySeconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float repeatSeconds)
    {
        if (repeatSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatSeconds), repeatSeconds, "Repeat interval must be positive.");
        World.Current.AddDelayedCall(this, action, delaySeconds, repeatSeconds);
    }

    public void CancelInvoke() => World.Current.CancelDelayedCalls(this, null);

    public void CancelInvoke(Action action) => World.Current.CancelDelayedCalls(this, action);

    public bool IsInvoking() => World.Current.HasDelayedCalls(this, null);

    public bool IsInvoking(Action action) => World.Current.HasDelayedCalls(this, action);

    // the engine calls the hooks through these, so subclasses in any assembly override them as plain protected
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnCloned(Component source) => OnCloned(source);

}

/// <summary>Which per-frame hooks a component type overrides, found once per type so empty hooks cost nothing.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static ComponentTypeInfo For(Type type) => cache.GetOrAdd(type, static t => new ComponentTypeInfo
    {
        HasUpdate = Overrides(t, "Update"),
        HasFixedUpdate = Overrides(t, "FixedUpdate"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
    });

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
