using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tessel.AdsSystem.AdsServices.Fake;
using static Engine.UI.UIBuilder;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// The test ad network's screens and pictures, made in code and registered under its resource paths: a
/// full-screen test card, the app-open card, a banner strip, a medium-rectangle box (each on a canvas of its
/// own above all game UI) and the three native-ad textures. Screens are built inactive until opened.
/// </summary>
public static class FakeAdsTemplates
{
    /// <summary>Full-screen cards sit above every game canvas, the view formats just under them.</summary>
    public const int FullScreenSortingOrder = 32000;
    public const int ViewSortingOrder = 31000;

    private static readonly Color Night = Color.FromHex("#12142A");
    private static readonly Color AdYellow = Color.FromHex("#FFD84D");

    /// <summary>
    /// Has to run before the fake ad service first asks for one of these paths. Registering is
    /// cheap, since only the builders are stored.
    /// </summary>
    public static void RegisterAll()
    {
        Resources.Register(FakeAdsService.FullScreenUIPath, static () => FullScreen());
        Resources.Register(FakeAdsService.AppOpenUIPath, static () => AppOpen());
        Resources.Register(FakeAdsService.BannerUIPath, static () => Banner());
        Resources.Register(FakeAdsService.MRecUIPath, static () => MRec());
        // The two icons come from the same routine and differ only in name, size and fill colour.
        Resources.Register(FakeAdsService.NativeMainIconPath, static () => Disc("Fake Native Main Icon", 128, Blue, Color.White));
        Resources.Register(FakeAdsService.NativeChoicesIconPath, static () => Disc("Fake Native Choices Icon", 48, Color.FromHex("#9AA3B8"), Color.White));
        Resources.Register(FakeAdsService.NativeImagePath, static () => Landscape(600, 300));
    }

    private static GameObject FullScreen()
    {
        // The root comes back inactive and stays so to the end, so the parts are put together
        // without the screen showing.
        var (root, canvas) = Screen("Fake Ads Full Screen UI", FullScreenSortingOrder);
        // the backdrop takes every press, so nothing of the game under the ad can be touched
        Panel(canvas, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Night.WithAlpha(0.97f), 0f);
        // The corner radius of 35 is half the height of 70, which gives the tag fully round ends.
        var tag = Panel(canvas, "Tag", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -70f), new Vector2(220f, 70f), AdYellow, 35f, new Vector2(0f, 1f));
        Text(tag, "TEST AD", 34f, Night, FontStyle.Bold);

        var card = Panel(canvas, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(920f, 1180f), Color.White, 56f);
        // Stretched across the card with a width of -80, so it is 920 - 80 = 840 wide with 40
        // units free on each side.
        var art = Panel(card, "Art", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -40f), new Vector2(-80f, 640f), Purple, 40f, new Vector2(0.5f, 1f));
        // A radius of half the side turns the 300-unit square into a circle.
        Panel(art, "Sun", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(300f, 300f), Gold, 150f);
        var play = Panel(art, "Play", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(360f, 90f), Color.White.WithAlpha(0.25f), 45f, new Vector2(0.5f, 0f));
        Text(play, "YOUR GAME HERE", 36f, Color.White, FontStyle.Bold);
        // Title and countdown start empty; the script gets both labels below and supplies their
        // text.
        var title = Text(Element(card, "Title", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -730f), new Vector2(-80f, 130f)), string.Empty, 54f, Ink, FontStyle.Bold);
        var countdown = Text(Element(card, "Countdown", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -850f), new Vector2(-80f, 70f)), string.Empty, 42f, Blue, FontStyle.Bold);

        var skip = Button(canvas, "Skip", new Vector2(1f, 1f), new Vector2(-170f, -105f), new Vector2(240f, 90f), Color.White.WithAlpha(0.2f), "SKIP");
        // Finish belongs to the card, while Skip and Fail belong to the canvas, so moving or
        // resizing the card carries only Finish with it.
        var finish = Button(card, "Finish", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(600f, 130f), Mint, "DONE");
        var fail = Button(canvas, "Fail", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(320f, 90f), Pink, "FAIL");
        // the screen wires its buttons when it wakes: they are given before it does
        root.AddComponent<FakeAdsFullScreenUI>(ui =>
        {
            ui.textTitleAds = title;
            ui.textCountdown = countdown;
            ui.buttonSkip = skip;
            ui.buttonFinish = finish;
            ui.buttonFail = fail;
        });
        return root;
    }

    private static GameObject AppOpen()
    {
        var (root, canvas) = Screen("Fake Ads App Open UI", FullScreenSortingOrder);
        Panel(canvas, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Blue, 0f);
        var tag = Panel(canvas, "Tag", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -70f), new Vector2(360f, 70f), AdYellow, 35f, new Vector2(0f, 1f));
        Text(tag, "TEST APP-OPEN AD", 30f, Night, FontStyle.Bold);
        var badge = Panel(canvas, "Badge", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(320f, 320f), Color.White, 80f);
        Text(badge, "AD", 120f, Blue, FontStyle.Bold);
        var name = Text(Element(canvas, "App Name", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 20f), new Vector2(-120f, 140f)), string.Empty, 70f, Color.White, FontStyle.Bold);
        var success = Button(canvas, "Success", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(600f, 130f), Mint, "CONTINUE");
        var failed = Button(canvas, "Failed", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(320f, 90f), Pink, "FAIL");
        // As on the full-screen card, the parts go in through the callback so that they are there
        // when the script wakes.
        root.AddComponent<FakeAdsAppOpenUI>(ui =>
        {
            ui.textAppName = name;
            ui.buttonSuccess = success;
            ui.buttonFailed = failed;
        });
        return root;
    }

    private static GameObject Banner()
    {
        var (root, canvas) = Screen("Fake Ads Banner UI", ViewSortingOrder);
        // Anchors and pivot on the bottom edge make the strip span the screen's width and grow
        // upwards from the very bottom.
        var strip = Panel(canvas, "Strip", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 150f), Night, 0f, new Vector2(0.5f, 0f));
        var tag = Panel(strip, "Tag", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(120f, 56f), AdYellow, 12f, new Vector2(0f, 0.5f));
        Text(tag, "AD", 34f, Night, FontStyle.Bold);
        // Stretching with -200 leaves 100 units on each side, and the shift of 60 turns that into
        // 160 on the left and 40 on the right. The tag ends at 30 + 120 = 150, so the text area
        // starts just past it.
        Text(Element(strip, "Text", Vector2.Zero, Vector2.One, new Vector2(60f, 0f), new Vector2(-200f, 0f)), "Test banner", 44f, Color.White, FontStyle.Bold);
        // Assigned after the script is added, which suits a script that does not need the value
        // while waking; one that does should take it in the callback.
        root.AddComponent<FakeAdsBannerUI>().strip = strip;
        return root;
    }

    private static GameObject MRec()
    {
        var (root, canvas) = Screen("Fake Ads MRec UI", ViewSortingOrder);
        // 720 by 600 keeps the 6:5 shape of the usual 300 by 250 medium rectangle.
        var box = Panel(canvas, "Box", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(720f, 600f), Night, 24f, new Vector2(0f, 0.5f));
        var tag = Panel(box, "Tag", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(120f, 56f), AdYellow, 12f, new Vector2(0f, 1f));
        Text(tag, "AD", 34f, Night, FontStyle.Bold);
        Text(box, "Test medium rectangle", 46f, Color.White, FontStyle.Bold);
        root.AddComponent<FakeAdsMRecUI>().box = box;
        return root;
    }

    // ---- template building: every node is a template, so the screen is made only when a show asks for it ----

    private static (GameObject Root, RectTransform Canvas) Screen(string name, int sortingOrder)
    {
        var root = GameObject.CreateTemplate(name);
        // Switched off before any component is added, so that neither the canvas nor the scripts
        // start work on a half-built screen.
        root.SetActive(false);
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // Callers get the canvas as a RectTransform to use as the parent of their panels, and keep
        // the root for the script and the return value.
        return (root, canvas.RectTransform);
    }

    private static Button Button(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, string text)
    {
        // The radius is half the height, so the ends are round at any size. The text scales with
        // the height too: a 130-unit button gets 54.6 and a 90-unit one 37.8.
        var rt = Panel(parent, name, anchor, anchor, pos, size, color, size.Y / 2f);
        rt.GameObject.AddComponent<Shadow>(s => s.Color = new Color(0f, 0f, 0f, 0.3f));
        Text(rt, text, size.Y * 0.42f, Color.White, FontStyle.Bold);
        return rt.GameObject.AddComponent<Button>();
    }

    // ---- the native ad's pictures ----

    private static Texture Disc(string name, int n, Color fill, Color mark)
    {
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Maps pixel centres to the range -1 to 1. The half-pixel shift keeps the picture
                // symmetric: at n = 128 the first column is -0.996 and the last is +0.996.
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // (1 - d) * n / 2 is the distance to the rim in pixels, so alpha rises from 0 to 1
                // over one pixel and the edge looks smooth. At n = 128 and d = 0.99 it is 0.64; in
                // the corners it is negative and clamps to 0.
                float edge = Math.Clamp((1f - d) * n / 2f, 0f, 1f);
                // a small star in the middle tells an icon from a plain dot
                bool star = MathF.Abs(dx) + MathF.Abs(dy) < 0.35f || MathF.Abs(dx * dy) < 0.004f && d < 0.55f;
                // The star is a diamond plus thin arms along the axes, and the 0.55 limit applies
                // only to the arms because && binds before ||. The point (0.5, 0) is on an arm,
                // while (0.3, 0.3) is plain fill. Pixels are stored row by row.
                px[y * n + x] = (star ? mark : fill).WithAlpha(edge);
            }
        return Texture.FromPixels(name, n, n, px);
    }

    private static Texture Landscape(int w, int h)
    {
        var px = new Color[w * h];
        var sky = Color.FromHex("#9FD3FF");
        var hill = Color.FromHex("#3DD68C");
        var far = Color.FromHex("#86CF7A");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // v runs upwards while rows count down, so row 0 has v = 1 and row 150 of 300 has
                // v = 0.5.
                float u = (float)x / w, v = 1f - (float)y / h;
                // The near ridge moves between 0.23 and 0.47 of the height, in about one full wave
                // across the picture because 6.3 is close to two pi.
                float near = 0.35f + 0.12f * MathF.Sin(u * 6.3f);
                float back = 0.5f + 0.1f * MathF.Sin(u * 3.1f + 1.3f);
                // The weights 16 and 4 make up for u and v covering different pixel counts. At the
                // 0.02 limit used below, the radius is 0.0354 * 600 = 21 pixels across and 0.0707
                // * 300 = 21 down; another aspect ratio needs other weights.
                float sun = (u - 0.78f) * (u - 0.78f) * 16f + (v - 0.78f) * (v - 0.78f) * 4f; // round on the 2:1 picture
                // The first match wins, so the order works as depth: near hill, far hill, sun,
                // then sky. The sky gets lighter with height, up to 40 percent white at the top.
                var c = v < near ? hill : v < back ? far : sun < 0.02f ? Gold : Color.Lerp(sky, Color.White, v * 0.4f);
                px[y * w + x] = c;
            }
        return Texture.FromPixels("Fake Native Image", w, h, px);
    }
}
