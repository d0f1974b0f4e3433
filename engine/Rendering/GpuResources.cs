namespace Engine.Rendering;

/// <summary>
/// Everything uploaded to the graphics device. A scene's uploads are released when it unloads (what the
/// next scene draws is uploaded again on its first draw), and whatever is left when the window shuts down.
/// Uploads that every scene shares and whose owner bounds them itself (the font atlases) stay across scenes
/// and go only at shutdown. Uploads only happen while the windowed host draws; headless nothing is ever uploaded.
/// </summary>
internal static class GpuResources
{
    private static readonly List<Action> unloaders = new();
    private static readonly List<Action> shared = new();

    /// <summary>True between the first upload of a window's frame and the shutdown of its world.</summary>
    public static bool DeviceReady { get; set; }

    /// <summary>Uploads held on the device now.</summary>
    public static int LiveCount => unloaders.Count;

    /// <summary>Uploads released since the process started (scene unloads and shutdowns).</summary>
    public static long ReleasedCount { get; private set; }

    public static void Track(Action unload) => unloaders.Add(unload);

    /// <summary>An upload kept across scene unloads; its owner releases it when it wants, or shutdown does.</summary>
    public static void TrackShared(Action unload) => shared.Add(unload);

    /// <summary>A scene unloaded: its meshes, textures and font atlases leave the device (and this list, so their owners can be collected).</summary>
    public static void ReleaseForSceneUnload() => ReleaseAll();

    public static void UnloadAll()
    {
        ReleaseAll();
        Run(shared);
        DeviceReady = false;
    }

    private static void ReleaseAll() => ReleasedCount += Run(unloaders);

    // newest first: a font's texture goes before anything that was made from it; one that throws stops none of the rest
    private static int Run(List<Action> list)
    {
        int count = list.Count;
        for (int i = count - 1; i >= 0; i--)
        {
            try { list[i](); }
            catch (Exception e) { Engine.Core.Log.Exception(e); }
        }
        list.Clear();
        return count;
    }
}
