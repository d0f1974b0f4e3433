using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the 3D scene: cameras, mesh renderers, particles, world-space texts and bars (windowed host only).</summary>
internal sealed partial class RenderSystem : IEngineSystem
{
    private static RenderSystem? cached;
    private static World? cachedWorld;

    public int Order => 0;

    public static RenderSystem Current
    {
        get
        {
            var world = World.Current;
            if (cached is not null && ReferenceEquals(cachedWorld, world)) return cached;
            cached = EngineSystems.GetOrAdd<RenderSystem>();
            cachedWorld = world;
            return cached;
        }
    }

    public static void Ensure() => _ = Current;

    // the UI's uploads (font atlases) are in the same list, so one release covers both layers
    public void SceneUnloaded()
    {
        GpuResources.ReleaseForSceneUnload();
        RenderSettings.Reset();
    }

    public void Shutdown()
    {
        ShutdownCore();
        GpuResources.UnloadAll();
        if (ReferenceEquals(cached, this)) { cached = null; cachedWorld = null; }
    }

    partial void ShutdownCore();
}
