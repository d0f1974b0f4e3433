namespace Engine.Core;

/// <summary>Registry of the <see cref="IEngineSystem"/>s of the current world. Main thread only.</summary>
public static class EngineSystems
{
    public static void Add(IEngineSystem system) => World.Current.AddSystem(system);

    public static void Remove(IEngineSystem system) => World.Current.RemoveSystem(system);

    /// <summary>The registered system of type <typeparamref name="T"/>, or null.</summary>
    public static T? Get<T>() where T : class, IEngineSystem => World.Current.GetSystem<T>();

    /// <summary>The registered system of type <typeparamref name="T"/>, made and registered on first use.</summary>
    public static T GetOrAdd<T>() where T : class, IEngineSystem, new()
    {
        var existing = World.Current.GetSystem<T>();
        if (existing is not null) return existing;
        var created = new T();
        World.Current.AddSystem(created);
        return created;
    }
}
