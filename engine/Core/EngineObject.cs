namespace Engine.Core;

/// <summary>
/// Anything the engine can destroy: a scene object or a component. Destruction is requested at once
/// and carried out at the end of the frame; from the request on, <see cref="IsGone"/> answers true.
/// </summary>
public abstract class EngineObject
{
    private protected bool destroyRequested;
    private protected bool destroyed;

    public abstract string Name { get; set; }

    /// <summary>True from the moment destruction was requested.</summary>
    public bool IsDestroyRequested => destroyRequested;

    /// <summary>True once the destroy took effect (hooks ran, object left the world).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>The one "gone" test: a missing reference, or an object whose destruction was requested.</summary>
    public static bool IsGone(EngineObject? obj) => obj is null || obj.destroyRequested;

    /// <summary>Requests destruction at the end of the frame (a scene object takes its children and components with it).</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null) return;
        World.Current.RequestDestroy(obj, 0);
    }

    /// <summary>Requests destruction after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null) return;
        World.Current.RequestDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys now: the destroy hooks run before this returns. For pools and tests; game code uses <see cref="Destroy(EngineObject?)"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null) return;
        World.Current.DestroyNow(obj);
    }

    /// <summary>Keeps a root scene object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || IsGone(go)) return;
        World.Current.MakePersistent(go.Transform.Root.GameObject);
    }

    internal void MarkDestroyRequested() => destroyRequested = true;

    internal void MarkDestroyed()
    {
        destroyRequested = true;
        destroyed = true;
    }

    public override string ToString() => Name;
}
