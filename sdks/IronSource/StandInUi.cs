/*
 * Gives the ad screens their shared colours, scale and layout shortcuts on top of UIBuilder.
 * Screen makes the canvas first; the other builders then place elements under it or under one
 * another.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Sdks.IronSource;

/// <summary>
/// Builders for the mediation's own screens. They are drawn on canvases of 1080 by 1920 units, as the
/// game's are, where one point of a phone banner is 3 units (a 360-point-wide phone).
/// </summary>
internal static class StandInUi
{
    public const float UnitsPerPoint = 3f;
    public static readonly Color Night = Color.FromHex("#0E1024");
    public static readonly Color Ink = Color.FromHex("#1E2233");
    public static readonly Color AdYellow = Color.FromHex("#FFD84D");

    /// <summary>
    /// The canvas rectangle is the parent for the content, while the root is what callers switch on
    /// and off. Sorting order decides overlap: the card's 32500 lies above the banner's 31500.
    /// </summary>
    public static (GameObject Root, RectTransform Canvas) Screen(GameObject parent, string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent.Transform, worldPositionStays: false);
        root.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        var canvas = root.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        return (root, canvas.RectTransform);
    }

    public static RectTransform Fill(Component parent, string name, Color color) =>
        UIBuilder.Panel(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, color, 0f);

    /// <summary>
    /// Passing one anchor as both corners makes size a real size in units, not an addition to the
    /// parent's.
    /// </summary>
    public static RectTransform Panel(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float radius) =>
        UIBuilder.Panel(parent, name, anchor, anchor, pos, size, color, radius);

    /// <summary>
    /// Stretches across the parent's top, 80 units narrower: 820 on a 900-unit card. A negative y
    /// moves the line down.
    /// </summary>
    public static Label Line(Component parent, string name, float y, float height, string text, float size, Color color, FontStyle style = FontStyle.Normal) =>
        UIBuilder.Text(UIBuilder.Element(parent, name, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y), new Vector2(-80f, height), new Vector2(0.5f, 1f)), text, size, color, style);

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, string text, float textSize)
    {
        // A radius of half the height rounds the ends fully, so a 120 by 120 button becomes a
        // circle.
        var rt = Panel(parent, name, anchor, pos, size, color, size.Y / 2f);
        UIBuilder.Text(rt, text, textSize, Color.White, FontStyle.Bold);
        return rt.GameObject.AddComponent<Button>();
    }
}
