/*
 * Checks which UI objects EventSystem.RaycastAll finds at a screen point, and in what order, front
 * first. Tests build canvases and panels with UITestKit and compare object names returned by
 * HitsAt, while Click sends a press and release through the input state to test the same blocking
 * on a real button. Points are in screen pixels but sizes in canvas units, two to the pixel on a
 * scaled canvas, so a 200-unit panel reaches only 50 pixels from its centre.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Centre of the 540 × 960 window, where an element with the default position lies.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// Names in the order the raycast gave them. Each call fills a new list, so hits from an
    /// earlier point cannot mix in.
    /// </summary>
    private static List<string> HitsAt(Vector2 p)
    {
        var results = new List<RaycastResult>();
        EventSystem.RaycastAll(p, results);
        return results.ConvertAll(r => r.GameObject.Name);
    }

    [Fact]
    public void LaterSiblingsAreHitFirst()
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        Panel("back", c, new Vector2(400, 400));
        Panel("front", c, new Vector2(200, 200));
        Assert.Equal(new[] { "front", "back" }, HitsAt(Middle));
        // 70 pixels are 140 canvas units: beyond the front panel's half width of 100, within the
        // back panel's 200.
        Assert.Equal(new[] { "back" }, HitsAt(Middle + new Vector2(70, 0)));
    }

    [Theory]
    [InlineData(5, 1, "a")]
    [InlineData(1, 5, "b")]
    [InlineData(3, 3, "b")] // equal orders: the canvas enabled later is on top
    public void CanvasesSortByOrderThenByWhenTheyWereEnabled(int orderA, int orderB, string expectedFront)
    {
        using var host = HeadlessHost.Create();
        Panel("a", MakeCanvas("ca", orderA), new Vector2(100, 100));
        Panel("b", MakeCanvas("cb", orderB), new Vector2(100, 100));
        Assert.Equal(expectedFront, HitsAt(Middle)[0]);
    }

    /// <summary>
    /// The rival canvas has order 5. When overriding, the nested canvas competes with its own 10
    /// and wins; otherwise it sorts with its parent at 0 and its 10 has no effect.
    /// </summary>
    [Theory]
    [InlineData(true, "nested")]
    [InlineData(false, "middle")]
    public void NestedCanvasSortsOnItsOwnOnlyWhenOverriding(bool overrideSorting, string expectedFront)
    {
        using var host = HeadlessHost.Create();
        var low = MakeCanvas("low", 0);
        var nestedGo = Element("nestedCanvas", low, new Vector2(300, 300)).GameObject;
        var nested = nestedGo.AddComponent<Canvas>();
        nested.OverrideSorting = overrideSorting;
        nested.SortingOrder = 10;
        Panel("nested", nested, new Vector2(100, 100));
        Panel("middle", MakeCanvas("mid", 5), new Vector2(100, 100));
        Assert.Equal(expectedFront, HitsAt(Middle)[0]);
    }

    [Fact]
    public void SortingLayerOutranksOrder()
    {
        using var host = HeadlessHost.Create();
        SortingLayers.Add("Popup");
        // The added layer ranks above the default one, so order -100 there still beats order 100
        // on the HUD canvas.
        var popup = MakeCanvas("popup", -100);
        popup.SortingLayerName = "Popup";
        Panel("p", popup, new Vector2(100, 100));
        Panel("hud", MakeCanvas("hud", 100), new Vector2(100, 100));
        Assert.Equal("p", HitsAt(Middle)[0]);
    }

    [Fact]
    public void GroupThatDoesNotBlockLetsHitsThrough()
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        Panel("behind", c, new Vector2(300, 300));
        var cover = Panel("cover", c, new Vector2(300, 300));
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        Assert.Equal("cover", HitsAt(Middle)[0]);
        // The group sits on the cover alone, so the cover drops out of the hits and the panel
        // behind it stays.
        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "behind" }, HitsAt(Middle));
    }

    [Fact]
    public void InactiveObjectsAndNonTargetsAreNotHit()
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        Panel("base", c, new Vector2(300, 300));
        var hidden = Panel("hidden", c, new Vector2(300, 300));
        // Nothing is set on this label to exclude it, and still it must not appear among the hits.
        var label = Element("label", c, new Vector2(300, 300)).GameObject.AddComponent<Label>();
        var deco = Panel("deco", c, new Vector2(300, 300));
        hidden.GameObject.SetActive(false);
        deco.RaycastTarget = false;
        Assert.Equal(new[] { "base" }, HitsAt(Middle));
        _ = label;
    }

    [Fact]
    public void CoverWithAHolePassesHitsInsideTheHole()
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        Panel("target", c, new Vector2(100, 100));
        var cover = Panel("cover", MakeCanvas("top", 10), new Vector2(1080, 1920));
        // The filter returns true where the cover takes the hit. At the middle the local point is
        // (0, 0), inside the hole, so the target is reached; 100 pixels to the right is 200 units,
        // outside the hole, so the cover is hit.
        cover.RaycastFilter = (_, local) => !(MathF.Abs(local.X) < 60 && MathF.Abs(local.Y) < 60);
        Assert.Equal("target", HitsAt(Middle)[0]);
        Assert.Equal(new[] { "cover" }, HitsAt(Middle + new Vector2(100, 0)));
    }

    [Fact]
    public void MaskClipsHitsOutsideItsRectangle()
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        var viewport = Element("viewport", c, new Vector2(200, 200));
        viewport.GameObject.AddComponent<RectMask>();
        Panel("content", viewport, new Vector2(600, 600));
        Assert.Equal(new[] { "content" }, HitsAt(Middle));
        // 80 pixels right is still on the content, which reaches 150, but outside the mask's 50.
        Assert.Empty(HitsAt(Middle + new Vector2(80, 0)));
    }

    [Fact]
    public void FullScreenCoverBlocksTheButtonBehind()
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        var img = Panel("btn", c, new Vector2(200, 100));
        var button = img.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Click(host, Middle);
        Assert.Equal(1, clicks);
        var cover = Element("cover", MakeCanvas("top", 50), Vector2.Zero);
        // The size given was zero; stretching makes the cover fill its canvas. Its
        // half-transparent colour does not let clicks through.
        cover.Stretch();
        cover.GameObject.AddComponent<Image>().Color = new Engine.Rendering.Color(0, 0, 0, 0.5f);
        Click(host, Middle);
        // Still the count from before the cover: the second click never reached the button.
        Assert.Equal(1, clicks);
        Assert.True(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void WorldCanvasIsHitThroughItsCamera()
    {
        using var host = HeadlessHost.Create();
        var camGo = new Engine.Core.GameObject("cam") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Engine.Rendering.Camera>();
        var c = MakeCanvas("world", scaled: false);
        c.RenderMode = RenderMode.WorldSpace;
        c.RectTransform.SizeDelta = new Vector2(400, 400);
        // At 0.01 the 400-unit canvas is 4 world units wide, and the bar is 1 wide, from x = 1.5
        // to 2.5.
        c.Transform.LocalScale = new Vector3(0.01f);
        c.Transform.Position = new Vector3(2, 0, 0);
        Panel("bar", c, new Vector2(100, 50));
        var screen = cam.WorldToScreenPoint(new Vector3(2, 0, 0));
        Assert.Equal(new[] { "bar" }, HitsAt(new Vector2(screen.X, screen.Y)));
        // The camera looks at x = 0 through the screen centre, which the bar does not reach. A
        // canvas still treated as screen space would be hit here.
        Assert.Empty(HitsAt(new Vector2(270, 480)));
    }

    /// <summary>
    /// A click takes two frames: the host must step once with the pointer down and once with it up,
    /// at the same place, to see both changes.
    /// </summary>
    internal static void Click(HeadlessHost host, Vector2 at)
    {
        Engine.Input.InputState.SetPointer(at, held: true);
        host.Step();
        Engine.Input.InputState.SetPointer(at, held: false);
        host.Step();
    }
}
