/*
 * Keeps the list of registered canvases and takes them through layout, input and drawing. Frame
 * lays out and then lets the event system process the pointer; Draw lays out again, sorts the
 * canvases and hands each one's items to the painter. Collect flattens a canvas into items in
 * back-to-front order, and Raycast reads that same order backwards, so what is drawn on top is
 * also hit first. The batch and item lists are shared scratch, refilled by each Draw or Raycast,
 * so their contents must not be kept.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The world's canvases: lays them out, routes the pointer to their widgets each frame (after the
/// per-frame hooks), and draws them over the 3D scene in sorting order (windowed host only).
/// </summary>
internal sealed class UISystem : IEngineSystem
{
    /// <summary>
    /// Valid only together with cachedWorld: when the current world differs, Current looks the
    /// system up again.
    /// </summary>
    private static UISystem? cached;
    private static World? cachedWorld;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> batches = new();
    private readonly List<DrawItem> items = new();
    /// <summary>
    /// Shared by all levels of Collect's recursion. That works because each level finishes reading
    /// it before it goes down to its children.
    /// </summary>
    private readonly List<Graphic> graphicScratch = new();
    /// <summary>
    /// Created by the first Draw, so a host that does not draw never makes one.
    /// </summary>
    private UIPainter? painter;

    public int Order => 100;

    public EventSystem Events { get; } = new();

    public static UISystem Current
    {
        get
        {
            var world = World.Current;
            if (cached is not null && ReferenceEquals(cachedWorld, world)) return cached;
            cached = EngineSystems.GetOrAdd<UISystem>();
            cachedWorld = world;
            return cached;
        }
    }

    public void Register(Canvas c)
    {
        // A canvas listed twice would be laid out, drawn and hit twice.
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    public void Unregister(Canvas c) => canvases.Remove(c);

    public void Frame()
    {
        Layout();
        Events.Process(this);
    }

    public void Draw()
    {
        // Picks up changes made since Frame laid out, so they show in this picture.
        Layout();
        painter ??= new UIPainter();
        painter.BeginFrame();
        SortBatches();
        for (int b = 0; b < batches.Count; b++)
        {
            var canvas = batches[b];
            items.Clear();
            Collect(canvas.Transform, canvas, 1f, false);
            painter.PaintBatch(canvas, items);
        }
        painter.EndFrame();
    }

    // fonts and images the UI uploaded are in the rendering layer's list, released with the scene
    public void SceneUnloaded() => Engine.Rendering.GpuResources.ReleaseForSceneUnload();

    public void Shutdown()
    {
        painter?.Dispose();
        painter = null;
        Engine.Rendering.GpuResources.UnloadAll();
        FontLibrary.ForgetWindow();
        // Clears the cache only if it points here; another world's system may have taken it over.
        if (ReferenceEquals(cached, this)) { cached = null; cachedWorld = null; }
    }

    /// <summary>Fits root canvases to the window, then runs fitters and layout groups top-down.</summary>
    public void Layout()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // Nested canvases are reached through their root's tree, so only roots start a walk.
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            c.FitScreen();
            LayoutTree(c.Transform);
        }
    }

    /// <summary>
    /// Parents go before children, since a child's layout depends on its parent's final size. On
    /// one object the fitter runs before the group, so the group arranges children inside the
    /// fitted size. An inactive object ends the walk for its whole subtree.
    /// </summary>
    private static void LayoutTree(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        go.GetComponent<RectTransform>()?.SyncParent();
        var fitter = go.GetComponent<AspectRatioFitter>();
        if (fitter is not null && fitter.Enabled) fitter.Fit();
        var group = go.GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled) group.LayoutChildren();
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) LayoutTree(kids[i]);
    }

    /// <summary>Canvases that sort on their own, back to front: by sorting layer, order, then the order they were enabled.</summary>
    public List<Canvas> SortBatches()
    {
        batches.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsSortingRoot) batches.Add(c);
        }
        // List.Sort does not keep equal items in order, so the sequence settles ties; without it,
        // equal canvases could swap places.
        batches.Sort(static (a, b) =>
        {
            int k = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
            if (k != 0) return k;
            k = a.SortingOrder.CompareTo(b.SortingOrder);
            return k != 0 ? k : a.sequence.CompareTo(b.sequence);
        });
        return batches;
    }

    /// <summary>
    /// Adds an object's graphics first and its children after, so children cover their parents. The
    /// alpha and blocked values are passed by value, so a group affects its own subtree and not its
    /// siblings.
    /// </summary>
    private void Collect(Transform t, Canvas batch, float alpha, bool blocked)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!ReferenceEquals(t, batch.Transform))
        {
            var nested = go.GetComponent<Canvas>();
            // This canvas is a batch of its own; going on would draw its contents twice.
            if (nested is not null && nested.Enabled && nested.OverrideSorting) return;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            // Groups multiply: 0.5 inside 0.5 gives 0.25, while a group that ignores its parents
            // starts again at 0.5.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (!group.BlocksRaycasts) blocked = true;
        }
        var mask = go.GetComponent<RectMask>();
        bool masking = mask is not null && mask.Enabled;
        graphicScratch.Clear();
        go.GetComponents(graphicScratch);
        for (int i = 0; i < graphicScratch.Count; i++)
        {
            var g = graphicScratch[i];
            if (g.Enabled) items.Add(new DrawItem(g, null, false, alpha, blocked));
        }
        // Pushed after the object's own graphics, so the mask clips the children but not those
        // graphics. The matching pop follows the last child.
        if (masking) items.Add(new DrawItem(null, mask!.GetComponent<RectTransform>(), false, alpha, blocked));
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i], batch, alpha, blocked);
        if (masking) items.Add(new DrawItem(null, null, true, alpha, blocked));
    }

    /// <summary>Fills <paramref name="results"/> with the graphics under <paramref name="screen"/>, front-most first.</summary>
    public void Raycast(Vector2 screen, List<RaycastResult> results, bool layout = true)
    {
        results.Clear();
        // the frame's UI pass has just laid out; a call from a script lays out first so it sees this frame's changes
        if (layout) Layout();
        SortBatches();
        int depth = 0;
        // Last drawn is front-most, so both loops run backwards and depth counts the accepted hits
        // from 0 across all canvases.
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var canvas = batches[b];
            items.Clear();
            Collect(canvas.Transform, canvas, 1f, false);
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                var g = it.Graphic;
                // Mask items carry no graphic and drop out here. Alpha is not tested, so a fully
                // faded graphic can still be hit.
                if (g is null || it.Blocked || !g.RaycastTarget) continue;
                var rt = g.RectTransform;
                if (!rt.ScreenPointToLocalPoint(screen, out var local) || !rt.Rect.Contains(local)) continue;
                if (!InsideMasks(g.Transform, screen)) continue;
                if (!g.IsRaycastLocationValid(screen, local)) continue;
                results.Add(new RaycastResult(g.GameObject, g, canvas, depth++, screen));
            }
        }
    }

    /// <summary>
    /// The item list says nothing about clipping at a point, so this climbs from the graphic
    /// through its parents and fails at the first enabled mask that does not contain the point.
    /// </summary>
    private static bool InsideMasks(Transform t, Vector2 screen)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var m = p.GameObject.GetComponent<RectMask>();
            if (m is null || !m.Enabled) continue;
            var rt = p.GameObject.GetComponent<RectTransform>();
            if (rt is not null && !rt.ContainsScreenPoint(screen)) return false;
        }
        return true;
    }

    /// <summary>
    /// Takes one of three forms: a graphic to draw, a mask to push, or a pop. Alpha and Blocked are
    /// read only for graphics.
    /// </summary>
    internal readonly record struct DrawItem(Graphic? Graphic, RectTransform? PushMask, bool PopMask, float Alpha, bool Blocked);
}
