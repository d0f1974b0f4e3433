/*
 * Checks the sorting numbers that canvases receive when windows and views open. Sorted.Make hides
 * the family behind one canvas and two actions, so the same steps can run for both, and Orders
 * reads the numbers back for comparison. Opens and closes are the immediate kind, so the numbers
 * can be checked right after the call without moving time on. PopupHost resets the static sorting
 * databases around each test, and they are then loaded again from below Resources.Root.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;

namespace Game.Tests.Framework.Windows;

/// <summary>
/// Before an open the canvases of the opener's sorting layer are renumbered from the layer's band, the
/// opener on top. Windows and views keep separate lists and databases, with the same rules.
/// </summary>
public class SortingTests
{
    /// <summary>Something that sorts its own canvas when it opens: a window or a view.</summary>
    private sealed class Sorted
    {
        public required Canvas Canvas { get; init; }
        public required Action Open { get; init; }
        public required Action Close { get; init; }

        /// <summary>
        /// Builds a window or view that sorts itself in the given layer and has a canvas of the
        /// given mode on the same object. The canvas is added after the builder returns, so the
        /// subject must not be opened before that.
        /// </summary>
        public static Sorted Make(string family, int layer, Transform? parent = null, RenderMode mode = RenderMode.ScreenSpaceOverlay)
        {
            if (family == "window")
            {
                var w = PopupHost.MakeWindow(parent: parent, configure: w => w.sortingConfig = new WindowSortingConfig(true, layer));
                var c = w.GameObject.AddComponent<Canvas>(c => c.RenderMode = mode);
                return new Sorted { Canvas = c, Open = w.OpenImmediate, Close = w.CloseImmediate };
            }
            var v = PopupHost.MakeView(parent: parent, configure: v => v.sortingConfig = new ViewSortingConfig(true, layer));
            var vc = v.GameObject.AddComponent<Canvas>(c => c.RenderMode = mode);
            return new Sorted { Canvas = vc, Open = v.OpenInstant, Close = v.CloseInstant };
        }
    }

    [Theory]
    [InlineData("window")]
    [InlineData("view")]
    public void OpeningStacksTheLayerInOpeningOrderAndAReopenGoesOnTop(string family)
    {
        using var host = new PopupHost();
        var a = Sorted.Make(family, 2);
        var b = Sorted.Make(family, 2);
        var c = Sorted.Make(family, 2);
        a.Open();
        b.Open();
        c.Open();
        // Layer 2 starts at 55 and each opener goes on top: a 55, b 56, c 57.
        Assert.Equal([55, 56, 57], Orders(a, b, c));

        // The window or view is already open, yet the request still sorts: b and c move down to 55
        // and 56, and a takes 57.
        a.Open();
        Assert.Equal([57, 55, 56], Orders(a, b, c));

        // a closed one keeps its number and is passed over
        b.Close();
        c.Open();
        // b still has 55 from the sort before. The open ones are numbered from 55 again with the
        // opener last, so a gets 55 and c gets 56, and a closed canvas may share a number with an
        // open one.
        Assert.Equal([55, 55, 56], Orders(a, b, c));
    }

    [Theory]
    [InlineData("window")]
    [InlineData("view")]
    public void AnOpenCanvasUnderASwitchedOffParentWaitsAtTheBandStart(string family)
    {
        using var host = new PopupHost();
        var parent = new GameObject("Hidden Parent");
        var hidden = Sorted.Make(family, 1, parent.Transform);
        var shown = Sorted.Make(family, 1);
        hidden.Open();
        // The subject stays open by its own state and is only switched off from above, which is
        // the case under test.
        parent.SetActive(false);
        shown.Open();
        // it takes no slot of the open ones: the opener gets the band start too
        Assert.Equal([30, 30], Orders(hidden, shown));
    }

    [Theory]
    // layer id -> band start of the shipped databases (gaps of 5, capacity 20)
    [InlineData(0, 5)]
    [InlineData(1, 30)]
    [InlineData(2, 55)]
    [InlineData(3, 80)]
    public void TheShippedDatabasesStartTheBandsEveryTwentyFive(int layer, int start)
    {
        using var host = new PopupHost();
        // The start is 5 + 25 * layer, as each earlier layer takes 20 slots and a gap of 5: layer
        // 3 begins at 5 + 75 = 80.
        Assert.Equal(start, WindowSortingDatabase.Instance!.GetStartOrderInLayer(layer));
        Assert.Equal(start, ViewSortingDatabase.Instance!.GetStartOrderInLayer(layer));
        Assert.Empty(host.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("window", "Không tìm thấy index với window sorting layer id: 7")]
    [InlineData("view", "Không tìm thấy index với view sorting layer id: 7")]
    public void AnUnknownLayerStartsAtZeroWithItsError(string family, string error)
    {
        using var host = new PopupHost();
        var s = Sorted.Make(family, 7);
        s.Open();
        // With no band for id 7 the start falls back to 0, and the only canvas in the layer stays
        // there.
        Assert.Equal(0, s.Canvas.SortingOrder);
        Assert.Equal([error], host.Messages(LogLevel.Error));
    }

    [Fact]
    public void ACameraCanvasWithoutACameraSortsWithTheOverlays()
    {
        using var host = new PopupHost();
        var overlay = Sorted.Make("window", 0);
        var cameraLess = Sorted.Make("window", 0, mode: RenderMode.ScreenSpaceCamera);
        overlay.Open();
        cameraLess.Open();
        // Both are numbered in one run from 5; if the render modes were counted apart, the second
        // would be 5 as well.
        Assert.Equal([5, 6], Orders(overlay, cameraLess));
    }

    [Fact]
    public void AMissingDatabaseIsReportedOnceAndTheOpenGoesOnFromZero()
    {
        using var host = new PopupHost();
        // An empty folder as resource root makes the database load fail. The root is static, so
        // the finally block must put it back or later tests would find no resources.
        string empty = Directory.CreateTempSubdirectory("hmb-no-resources-").FullName;
        string root = Resources.Root;
        try
        {
            Resources.Root = empty;
            var a = Sorted.Make("window", 2);
            var b = Sorted.Make("window", 2);
            a.Open();
            b.Open();
            Assert.Equal([0, 1], Orders(a, b));
            // Two opens needed the database but the list holds a single message, so the failure is
            // not reported again.
            Assert.Equal(["Cannot found Window Sorting Database at path: Tessel/WindowSystem/Window Sorting Database.asset"], host.Messages(LogLevel.Error));
        }
        finally
        {
            Resources.Root = root;
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void AWindowAndAViewOfOneLayerMayShareAnOrderAndThenDrawInAFixedOrder()
    {
        using var host = new PopupHost();
        var window = Sorted.Make("window", 2);
        var view = Sorted.Make("view", 2);
        // The raycast needs something to hit, so both canvases get a large image.
        Backdrop(window.Canvas);
        Backdrop(view.Canvas);
        window.Open();
        view.Open();
        host.Step();
        // The families are numbered apart, so each opener is alone in its list and takes the band
        // start.
        Assert.Equal([55, 55], Orders(window, view));
        Assert.Same(view.Canvas, FrontCanvasAtCentre());

        // lifting the window to the top of its own layer leaves the tie, and the drawing order, as it was
        window.Open();
        host.Step();
        Assert.Equal([55, 55], Orders(window, view));
        Assert.Same(view.Canvas, FrontCanvasAtCentre());
    }

    /// <summary>
    /// Keeps the order of the arguments, so an expected array reads subject by subject, not from
    /// back to front.
    /// </summary>
    private static int[] Orders(params Sorted[] all) => all.Select(s => s.Canvas.SortingOrder).ToArray();

    private static void Backdrop(Canvas canvas)
    {
        var rt = canvas.GetComponent<RectTransform>()!;
        var image = canvas.GameObject.AddComponent<Image>();
        image.Color = Color.White;
        // Large enough to cover the point that the raycast tests.
        rt.SizeDelta = new Vector2(2000f, 2000f);
    }

    /// <summary>
    /// Takes the first hit as the one in front and gives null when nothing is hit.
    /// </summary>
    private static Canvas? FrontCanvasAtCentre()
    {
        var hits = new List<RaycastResult>();
        // The point is the centre only on a screen of 540 by 960, so it has to follow any change
        // of the test screen size.
        EventSystem.RaycastAll(new Vector2(270f, 480f), hits);
        return hits.Count > 0 ? hits[0].Canvas : null;
    }
}
