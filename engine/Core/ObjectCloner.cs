using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Deep clone of a scene object hierarchy. Each component is made fresh (its constructor and field
/// initialisers run) and then receives the original's data fields, copied by the rules of
/// <see cref="CloneContext"/>: references into the cloned hierarchy point at the clones, data records,
/// lists and arrays are copied, events and streams start with no run-time listeners, so a clone never
/// shares its state with its template or with another clone.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation,
        Dictionary<object, object>? map = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsGone()) throw new ArgumentException($"Cannot instantiate '{original.Name}': it is destroyed.", nameof(original));
        map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);

        var components = new List<(Component Source, Component Copy)>();
        var root = CloneTree(original, map, components);
        var context = new CloneContext(map);
        foreach (var (source, copy) in components)
        {
            context.CopyDataFields(source, copy);
            copy.CallOnCloned(source);
        }

        root.Name = original.Name + "(Clone)";
        if (position is not null) root.Transform.LocalPosition = position.Value;
        if (rotation is not null) root.Transform.LocalRotation = rotation.Value;

        bool intoWorld = parent is null || !parent.GameObject.IsTemplate;
        if (intoWorld) World.Current.BringIntoWorld(root, parent, position is not null);
        else root.Transform.SetParent(parent, worldPositionStays: false);
        return root;
    }

    private static GameObject CloneTree(GameObject source, Dictionary<object, object> map, List<(Component, Component)> components)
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
            components.Add((component, clone));
        }

        var kids = source.Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i].GameObject.IsDestroyRequested) continue;
            var child = CloneTree(kids[i].GameObject, map, components);
            child.Transform.SetParent(t, worldPositionStays: false);
        }
        return copy;
    }
}
