using Engine.Core;
using Engine.UI;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// Keeps the canvases of one family (windows, or views) of each sorting layer in the order they were
/// opened: before an open, the canvases of the opener's layer are renumbered from the layer's band start
/// in their current order, and the opener's canvas goes on top. Screen overlays are grouped by layer id;
/// camera and world canvases first by their own sorting layer name. Lists are cleaned lazily, when a
/// canvas of the list opens.
/// </summary>
internal sealed class CanvasSortingRegistry
{
    internal enum Mode { Overlay, Camera, World }

    private readonly Dictionary<int, List<Canvas>> overlay = new();
    private readonly Dictionary<string, Dictionary<int, List<Canvas>>> camera = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<int, List<Canvas>>> world = new(StringComparer.Ordinal);
    private readonly List<Canvas> taken = new();

    /// <summary>
    /// Sorts <paramref name="owner"/>'s canvas to the top of its layer. The canvas is looked up once
    /// (a miss is remembered too); a canvas nested in another one that does not sort on its own is left alone.
    /// </summary>
    public void ApplyBeforeOpen(GameObject owner, int layerId, ref bool isTryGetCanvas, ref Canvas? canvasOfThis, Func<int, int> startOrder)
    {
        if (!isTryGetCanvas)
        {
            isTryGetCanvas = true;
            canvasOfThis = owner.GetComponent<Canvas>();
        }
        var own = canvasOfThis;
        if (own is null || EngineObject.IsGone(own)) return;
        if (!ReferenceEquals(own.RootCanvas, own) && !own.OverrideSorting) return;

        var mode = ModeOf(own);
        var list = ListFor(mode, own.SortingLayerName, layerId);
        if (!list.Contains(own)) list.Add(own);
        Renumber(list, mode, own, startOrder(layerId));
    }

    /// <summary>The mode a canvas is sorted under: a camera canvas without a camera draws like an overlay.</summary>
    internal static Mode ModeOf(Canvas canvas)
    {
        switch (canvas.RenderMode)
        {
            case RenderMode.ScreenSpaceOverlay: return Mode.Overlay;
            case RenderMode.ScreenSpaceCamera: return canvas.WorldCamera is null ? Mode.Overlay : Mode.Camera;
            case RenderMode.WorldSpace: return Mode.World;
            default:
                Log.Error("Haven't programmed for this render mode yet: " + canvas.RenderMode.ToString());
                return Mode.Overlay;
        }
    }

    private List<Canvas> ListFor(Mode mode, string sortingLayerName, int layerId)
    {
        Dictionary<int, List<Canvas>> byLayer;
        if (mode == Mode.Overlay) byLayer = overlay;
        else
        {
            var byName = mode == Mode.Camera ? camera : world;
            if (!byName.TryGetValue(sortingLayerName, out byLayer!))
            {
                byLayer = new Dictionary<int, List<Canvas>>();
                byName.Add(sortingLayerName, byLayer);
            }
        }
        if (!byLayer.TryGetValue(layerId, out var list))
        {
            list = new List<Canvas>();
            byLayer.Add(layerId, list);
        }
        return list;
    }

    private void Renumber(List<Canvas> list, Mode mode, Canvas own, int start)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (EngineObject.IsGone(list[i]) || ModeOf(list[i]) != mode) list.RemoveAt(i);

        // only canvases switched on themselves take part; switched-off ones keep their order
        taken.Clear();
        for (int i = 0; i < list.Count; i++)
            if (list[i].GameObject.ActiveSelf) taken.Add(list[i]);
        SortStableByOrder(taken);

        int next = start;
        for (int i = 0; i < taken.Count; i++)
        {
            var c = taken[i];
            if (ReferenceEquals(c, own)) continue;
            // one switched on under a switched-off parent is not seen; it waits at the band start
            if (c.GameObject.ActiveInHierarchy) c.SortingOrder = next++;
            else c.SortingOrder = start;
        }
        own.SortingOrder = next;
        taken.Clear();
    }

    // insertion sort: equal orders keep their registration order
    private static void SortStableByOrder(List<Canvas> canvases)
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
