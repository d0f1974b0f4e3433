using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Deep clone of a scene object hierarchy. Each component is made fresh (its constructor and field
/// initialisers run) and then receives the original's data fields: public fields and fields marked
/// <see cref="SerializeFieldAttribute"/>. References to objects inside the cloned hierarchy are
/// pointed at their clones; lists and arrays are copied, so a clone never shares them with its template.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> dataFields = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation,
        Dictionary<object, object>? map = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsGone()) throw new ArgumentException($"Cannot instantiate '{original.Name}': it is destroyed.", nameof(original));
        map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);

        var root = CloneTree(original, map);
        foreach (var pair in map)
        {
            if (pair.Key is Component source) CopyData(source, (Component)pair.Value, map);
        }

        root.Name = original.Name + "(Clone)";
        if (position is not null) root.Transform.LocalPosition = position.Value;
        if (rotation is not null) root.Transform.LocalRotation = rotation.Value;

        bool intoWorld = parent is null || !parent.GameObject.IsTemplate;
        if (intoWorld) World.Current.BringIntoWorld(root, parent, position is not null);
        else root.Transform.SetParent(parent, worldPositionStays: false);
        return root;
    }

    private static GameObject CloneTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = t;

        foreach (var component in source.components)
        {
            if (component.IsDestroyRequested) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.gameObject = copy;
            clone.enabled = component.enabled;
            copy.components.Add(clone);
            map[component] = clone;
        }

        var kids = source.Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i].GameObject.IsDestroyRequested) continue;
            var child = CloneTree(kids[i].GameObject, map);
            child.Transform.SetParent(t, worldPositionStays: false);
        }
        return copy;
    }

    private static void CopyData(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in DataFields(source.GetType()))
            field.SetValue(target, Remap(field.GetValue(source), map));
        target.CallOnCloned(source);
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] DataFields(Type type) => dataFields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) result.Add(f);
            }
        }
        return result.ToArray();
    });
}
