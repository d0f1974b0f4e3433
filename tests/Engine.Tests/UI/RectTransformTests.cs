/*
 * Checks how RectTransform turns anchors, pivot, size and parent into a place on screen, and how
 * it converts points between spaces. Tests build elements with UITestKit on a canvas of 1080 ×
 * 1920 units shown at half scale, so expected screen positions are canvas units times 0.5.
 * Positions are read straight after a change, without stepping the host, so layout must be up to
 * date whenever it is asked for.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void ReferenceResolutionScalesTheRootCanvas()
    {
        using var host = HeadlessHost.Create();
        var canvas = MakeCanvas("c");
        // 540 / 1080 and 960 / 1920 both give 0.5. The canvas size itself stays in reference
        // units, not pixels.
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);
    }

    /// <summary>
    /// In the last row the element hangs from the top edge: its top is 1920 - 20 = 1900 units, or
    /// 950 pixels, and its bottom 120 units lower, at 890 pixels. Where the anchors are apart, the
    /// size delta is added to the span between them: -40 on 1080 gives 1040 units, from pixel 10 to
    /// 530.
    /// </summary>
    [Theory]
    // anchors min, max, pivot, anchored position, size delta -> screen bottom-left and top-right corners
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 200f, 100f, 270f, 480f, 370f, 530f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 100f, 100f, 0f, 0f, 50f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 200f, 490f, 860f, 540f, 960f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -80f, 10f, 20f, 530f, 940f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -20f, 0f, 120f, 0f, 890f, 540f, 950f)]
    public void AnchorsPivotAndSizePlaceTheElementOnScreen(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float posX, float posY, float sx, float sy, float blX, float blY, float trX, float trY)
    {
        using var host = HeadlessHost.Create();
        var canvas = MakeCanvas("c");
        var rt = Element("e", canvas, new Vector2(sx, sy));
        rt.SetAnchors(new Vector2(aminX, aminY), new Vector2(amaxX, amaxY));
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(posX, posY);
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // Corner 0 is the bottom left and corner 2 the top right.
        Assert.Equal(blX, c[0].X, 2);
        Assert.Equal(blY, c[0].Y, 2);
        Assert.Equal(trX, c[2].X, 2);
        Assert.Equal(trY, c[2].Y, 2);
    }

    [Fact]
    public void ScreenAndLocalPointsConvertBothWays()
    {
        using var host = HeadlessHost.Create();
        var canvas = MakeCanvas("c");
        var rt = Element("e", canvas, new Vector2(200, 100), new Vector2(100, 50));
        // The pivot is at (540 + 100, 960 + 50) units, halved to (320, 505) pixels.
        Assert.Equal(new Vector2(320, 505), rt.LocalToScreenPoint(Vector2.Zero));
        Assert.True(rt.ScreenPointToLocalPoint(new Vector2(370, 505), out var local));
        Assert.Equal(100f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        Assert.True(rt.ScreenPointToWorldPoint(new Vector2(370, 505), out var world));
        // On this canvas world positions equal screen pixels, with z at 0.
        Assert.Equal(new Vector3(370, 505, 0), world);
        Assert.True(rt.ContainsScreenPoint(new Vector2(360, 520)));
        // The right edge is at 320 + 50 = 370 pixels, so 425 is well outside.
        Assert.False(rt.ContainsScreenPoint(new Vector2(425, 505)));
    }

    [Fact]
    public void LocalPointsConvertBetweenScaledAndRotatedParents()
    {
        using var host = HeadlessHost.Create();
        var canvas = MakeCanvas("c");
        var a = Element("a", canvas, new Vector2(100, 100), new Vector2(-200, 0));
        var b = Element("b", canvas, new Vector2(100, 100), new Vector2(200, 0));
        b.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        b.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // a's (10, 0) is 410 units left of b's pivot; b is turned a quarter and doubled
        var p = a.ConvertLocalPoint(new Vector2(10f, 0f), b);
        // The point is at -200 + 10 = -190 and b's pivot at 200, an offset of (-390, 0). Undoing
        // the quarter turn gives (0, 390), and undoing the doubling gives (0, 195).
        Assert.Equal(0f, p.X, 2);
        Assert.Equal(195f, p.Y, 2);
        var back = b.ConvertLocalPoint(p, a);
        Assert.Equal(10f, back.X, 2);
        Assert.Equal(0f, back.Y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MovingToAnotherParentKeepsTheWorldPlaceOrTheAnchoredPosition(bool worldPositionStays)
    {
        using var host = HeadlessHost.Create();
        var canvas = MakeCanvas("c");
        var left = Element("left", canvas, new Vector2(200, 200), new Vector2(-300, 0));
        var right = Element("right", canvas, new Vector2(200, 200), new Vector2(300, 0));
        var item = Element("item", left, new Vector2(50, 50), new Vector2(20, 10));
        var before = item.Transform.Position;
        item.Transform.SetParent(right.Transform, worldPositionStays);
        if (worldPositionStays)
        {
            // The item stood at -300 + 20 = -280 units; measured from the new parent at 300 that
            // is -580.
            Assert.Equal(new Vector2(-580, 10), item.AnchoredPosition);
            Assert.Equal(before, item.Transform.Position);
        }
        else
        {
            Assert.Equal(new Vector2(20, 10), item.AnchoredPosition);
            Assert.Equal(before.X + 300f, item.Transform.Position.X, 2); // 600 canvas units at 0.5
        }
    }

    [Fact]
    public void ChildrenFollowWhenTheParentResizes()
    {
        using var host = HeadlessHost.Create();
        var canvas = MakeCanvas("c");
        var parent = Element("p", canvas, new Vector2(400, 400));
        var child = Element("k", parent, Vector2.Zero);
        child.Stretch(10, 20, 30, 40);
        // The first and third insets take 10 + 30 from the width, the second and fourth 20 + 40
        // from the height.
        Assert.Equal(new Vector2(360, 340), child.Size);
        parent.SizeDelta = new Vector2(200, 100);
        // The child was not touched: the same insets come off the new parent size, 200 - 40 and
        // 100 - 60.
        Assert.Equal(new Vector2(160, 40), child.Size);
        // The first three terms give the gap between the two left edges, which must still be 10;
        // less 20 that is -10.
        Assert.Equal(-10f, child.Rect.X + child.Transform.LocalPosition.X - parent.Rect.X - 20f, 3);
    }
}
