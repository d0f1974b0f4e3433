using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A surface for UI elements. A root canvas in screen space covers the window (scaled by its
/// <see cref="CanvasScaler"/>); canvases are drawn by sorting layer, then sorting order, and canvases
/// with equal keys in the order they were enabled. A nested canvas draws with its parent unless it
/// overrides sorting, then it sorts on its own.
/// </summary>
public sealed class Canvas : Component
{
    private static long nextSequence;
    internal long sequence;

    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>For camera and world canvases; the main camera when null.</summary>
    public Camera? WorldCamera;

    public string SortingLayerName = "Default";

    public int SortingOrder;

    /// <summary>A nested canvas with this set sorts by its own layer and order instead of drawing with its parent.</summary>
    public bool OverrideSorting;

    /// <summary>Screen pixels per canvas unit, set by the scaler (1 without one).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public int SortingLayerIndex => SortingLayers.IndexOf(SortingLayerName);

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var up = t.GameObject.GetComponent<Canvas>();
                if (up is not null) c = up;
            }
            return c;
        }
    }

    /// <summary>Sorts on its own: a root canvas, or a nested one that overrides sorting.</summary>
    internal bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null) AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        sequence = ++nextSequence;
        UISystem.Current.Register(this);
        FitScreen();
    }

    protected override void OnDisable() => UISystem.Current.Unregister(this);

    /// <summary>A root screen-space canvas covers the window: size in canvas units and scale from its scaler.</summary>
    internal void FitScreen()
    {
        if (RenderMode == RenderMode.WorldSpace || !IsRootCanvas) return;
        var scaler = GetComponent<CanvasScaler>();
        var screen = new Vector2(Display.Width, Display.Height);
        float scale = scaler?.ScaleFor(screen) ?? 1f;
        if (scale <= 0f) scale = 1f;
        ScaleFactor = scale;
        var rt = RectTransform;
        var want = screen / scale;
        var pos = new Vector3(screen / 2f, 0f);
        if (rt.SizeDelta == want && rt.Transform.LocalPosition == pos && rt.Transform.LocalScale.X == scale) return;
        rt.SetAsRoot(want, pos, scale);
    }
}
