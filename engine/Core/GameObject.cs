using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A scene object: a name, tag, layer and active flag, a transform, and components. An object made
/// with <see cref="CreateTemplate"/> stays out of the world (no lifecycle runs) until cloned with
/// <see cref="Instantiate(GameObject, Transform?)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new();
    private string name;
    private string tag = Untagged;
    private int layer;
    private bool activeSelf = true;
    internal bool activeInHierarchy;
    internal int worldIndex = -1;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, isTemplate: false) { }

    private GameObject(string name, bool isTemplate)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = new Transform(this);
        IsTemplate = isTemplate;
        if (!isTemplate)
        {
            var world = World.Current;
            Scene = world.ActiveScene;
            activeInHierarchy = true;
            world.AddObject(this);
        }
    }

    /// <summary>Creates an object that lives outside the world: a template for <see cref="Instantiate(GameObject, Transform?)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, isTemplate: true);

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public Transform Transform { get; }

    public bool IsTemplate { get; private set; }

    /// <summary>The scene this object belongs to (the persistent scene once kept across loads); null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    /// <summary>Layer index 0..31, used by ray casts and collision filters.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layer must be in 0..31.");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active (always false for templates).</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        if (IsTemplate) return;
        var parent = Transform.Parent;
        if (parent is not null && !parent.GameObject.activeInHierarchy) return;
        if (value) World.Current.ActivateTree(this);
        else World.Current.DeactivateTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T(), null);

    /// <summary>
    /// Adds a component whose fields are set by <paramref name="configure"/> before it wakes: the
    /// creation and enable hooks, which run inside this call on an active object, already see them.
    /// The one way for code that builds scenes to wire a component (a hook that reads a field set
    /// after a plain <see cref="AddComponent{T}()"/> would read it unset).
    /// </summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(configure);
        var component = new T();
        return (T)AttachComponent(component, c => configure((T)c));
    }

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        return AttachComponent((Component)Activator.CreateInstance(type)!, null);
    }

    private Component AttachComponent(Component component, Action<Component>? configure)
    {
        if (destroyRequested) throw new InvalidOperationException($"Cannot add a component to '{name}': it is destroyed.");
        component.gameObject = this;
        configure?.Invoke(component);
        components.Add(component);
        if (!IsTemplate && activeInHierarchy) World.Current.ActivateComponent(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyRequested) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyRequested) return components[i];
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyRequested) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First match on this object or its descendants (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveForSearch()) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !IsActiveForSearch()) return;
        GetComponents(results);
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].GameObject.GetComponentsInChildren(includeInactive, results);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>First match on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.IsActiveForSearch()) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // templates have no hierarchy activity; searching them follows their own active flags
    private bool IsActiveForSearch() => IsTemplate ? activeSelf : activeInHierarchy;

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name, includeInactive: false);

    /// <summary>
    /// The first object with this name among every loaded one, inactive ones included when
    /// <paramref name="includeInactive"/> (a hidden canvas); templates are not loaded objects and are never found.
    /// </summary>
    public static GameObject? Find(string name, bool includeInactive) => World.Current.FindByName(name, includeInactive);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    /// <summary>
    /// Clones <paramref name="original"/> with its children and components. The clone is placed at the
    /// root (keeping the original's local pose) or under <paramref name="parent"/>. Creation hooks of the
    /// clone run before this returns when it is active.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, position, rotation);

    /// <summary>Clones the object that owns <paramref name="original"/> and returns the matching component of the clone.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        ObjectCloner.Clone(original.GameObject, parent, null, null, map);
        return (T)map[original];
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is not null && parent.GameObject.IsTemplate != IsTemplate)
        {
            if (IsTemplate) throw new InvalidOperationException("A template cannot be put under a scene object; instantiate it instead.");
            throw new InvalidOperationException("A scene object cannot be put under a template.");
        }
        if (IsTemplate) return;
        if (parent is not null) Scene = parent.GameObject.Scene;
        bool shouldBeActive = activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (shouldBeActive == activeInHierarchy) return;
        if (shouldBeActive) World.Current.ActivateTree(this);
        else World.Current.DeactivateTree(this);
    }

    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    internal void ClearTemplateFlag() => IsTemplate = false;
}
