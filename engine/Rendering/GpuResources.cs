namespace Engine.Rendering;

/// <summary>
/// Everything uploaded to the graphics device, so shutting the window down releases it. Uploads only
/// happen while the windowed host draws; headless nothing is ever uploaded.
/// </summary>
internal static class GpuResources
{
    private static readonly List<Action> unloaders = new();

    /// <summary>True between the first upload of a window's frame and the shutdown of its world.</summary>
    public static bool DeviceReady { get; set; }

    public static void Track(Action unload) => unloaders.Add(unload);

    public static void UnloadAll()
    {
        for (int i = unloaders.Count - 1; i >= 0; i--)
        {
            try { unloaders[i](); }
            catch (Exception e) { Engine.Core.Log.Exception(e); }
        }
        unloaders.Clear();
        DeviceReady = false;
    }
}
