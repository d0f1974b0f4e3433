/*
 * Draws the banner and passes its presses to the callback given to Build. Build makes the whole
 * strip once, inactive, and hands its parts to the component; Show then places and activates it,
 * and Hide only deactivates it, so the same objects serve each banner. It knows nothing of loads
 * or impressions: MediationSystem decides when it is shown and what a press means.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Engine.UI.UIBuilder;
using static Sdks.IronSource.StandInUi;

namespace Sdks.IronSource;

/// <summary>
/// The simulated banner: a strip on the top or bottom edge, 50 points tall, the screen's width when
/// adaptive and 320 points otherwise. Only the strip takes presses; the rest of its edge stays the game's.
/// </summary>
internal sealed class SimulatedBannerStrip : Component
{
    /// <summary>The banner's height in canvas units (50 points).</summary>
    public const float Height = 50f * UnitsPerPoint;

    public RectTransform? strip;
    public Button? button;
    public Action? pressed;

    public bool IsShowing => GameObject.ActiveInHierarchy;

    /// <summary>The edge it was last placed on; for tests.</summary>
    public BannerEdge Edge { get; private set; } = BannerEdge.Bottom;

    public void Show(BannerLayout layout, BannerEdge edge)
    {
        Edge = edge;
        if (strip is not null)
        {
            // Serves as both the anchor and the pivot height, so the strip sits flush with its
            // edge and grows inwards: 1 is the top, 0 the bottom.
            float y = edge == BannerEdge.Top ? 1f : 0f;
            // An adaptive strip is anchored to both sides, where a width of 0 means exactly the
            // parent's width. Otherwise it is a real width: 320 points give 960 of the canvas's
            // 1080 units, and a layout width of 0 or less falls back to that.
            float width = layout.IsAdaptive ? 0f : (layout.Width > 0 ? layout.Width : 320f) * UnitsPerPoint;
            // The layout's height counts only for a fixed banner with a positive one: 90 points
            // give 270 units. Other cases use 150.
            float height = layout.IsAdaptive || layout.Height <= 0 ? Height : layout.Height * UnitsPerPoint;
            strip.SetAnchors(new Vector2(layout.IsAdaptive ? 0f : 0.5f, y), new Vector2(layout.IsAdaptive ? 1f : 0.5f, y));
            strip.Pivot = new Vector2(0.5f, y);
            strip.SizeDelta = new Vector2(width, height);
            strip.AnchoredPosition = Vector2.Zero;
        }
        // Activated last, so the strip is never on screen at its previous place or size.
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Awake() => button?.OnClick.AddListener(Press);

    private void Press() => pressed?.Invoke();

    public static SimulatedBannerStrip Build(GameObject parent, Action pressed)
    {
        var (root, canvas) = Screen(parent, "Simulated Banner", 31500);
        root.SetActive(false);
        var strip = Element(canvas, "Strip", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, Height), new Vector2(0.5f, 0f));
        strip.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.OutlineWidth = 3f;
            i.OutlineColor = Color.FromHex("#D5DAE6");
        });
        var button = strip.GameObject.AddComponent<Button>();
        var icon = Element(strip, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(104f, 104f));
        icon.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex("#FF8A3D");
            i.CornerRadius = 24f;
            // The icon lies over the strip; not being a raycast target, it leaves the press to the
            // strip's own image and button.
            i.RaycastTarget = false;
        });
        Text(icon, "S", 60f, Color.White, FontStyle.Bold);
        // The title fills the upper half and the line below it the lower half. Both stretch with
        // the strip, less 420 units kept for the icon and the tag: 540 wide on a 960-unit strip.
        var title = Element(strip, "Title", new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(20f, -4f), new Vector2(-420f, -8f));
        Text(title, "Simulated banner ad", 42f, Ink, FontStyle.Bold);
        var line = Element(strip, "Line", new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(20f, 6f), new Vector2(-420f, -12f));
        Text(line, "served by the " + MediationSystem.NetworkName + " network · tap to learn more", 30f, Color.FromHex("#7C8499"));
        var tag = Panel(strip, "Tag", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(150f, 70f), Color.FromHex("#2F6BFF"), 35f);
        tag.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Text(tag, "OPEN", 34f, Color.White, FontStyle.Bold);
        var badge = Panel(strip, "Ad Badge", new Vector2(0f, 1f), new Vector2(24f, -16f), new Vector2(44f, 28f), AdYellow, 6f);
        badge.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Text(badge, "AD", 20f, Night, FontStyle.Bold);
        return root.AddComponent<SimulatedBannerStrip>(s =>
        {
            s.strip = strip;
            s.button = button;
            s.pressed = pressed;
        });
    }
}
