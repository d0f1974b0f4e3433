/*
 * Builds canvases, bare elements and image panels for the UI tests; Panel adds an Image to what
 * Element returns, and callers create the HeadlessHost first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Small builders for UI fixtures. The headless window is 540 × 960; a 1080 × 1920 reference gives a scale of 0.5.</summary>
internal static class UITestKit
{
    public static Canvas MakeCanvas(string name, int order = 0, bool scaled = true)
    {
        var go = new GameObject(name);
        if (scaled) go.AddComponent<CanvasScaler>();
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = order;
        // Called once the scaler is in place, so scale and size can be read without stepping a
        // frame.
        c.FitScreen();
        return c;
    }

    public static RectTransform Element(string name, Component parent, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        // Parented before size and position are set, so both are applied relative to the new
        // parent.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Panel(string name, Component parent, Vector2 size, Vector2 position = default)
    {
        var rt = Element(name, parent, size, position);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = Color.White;
        return img;
    }
}
