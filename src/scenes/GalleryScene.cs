/*
 * Builds a static showcase out of hard-coded numbers: first a 3D stage of tweened primitives, then
 * a portrait canvas laid over it. Build runs the two halves in turn, and they share only palette
 * colours. The private builders each assemble one object or widget under a given parent, and the
 * caller sets what is left, such as scale or value. Nothing here subscribes to the widgets, and
 * the motion comes from tweens and GalleryEffects, so the scene shows itself without input.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// A look at every engine widget, a few tweens, particles and lit primitives in one scene, for checking
/// how the game draws (option --scene 91).
/// </summary>
public sealed class GalleryScene : ISceneBuilder
{
    /// <summary>
    /// Shared by the card panel and the timer's centre disc, which must match for the timer to look
    /// like a ring.
    /// </summary>
    private static readonly Color Card = Color.FromHex("#FFFFFF");

    public string Name => "Gallery";

    public void Build(Scene scene)
    {
        BuildWorld();
        BuildUI();
    }

    private static void BuildWorld()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>(cam =>
        {
            cam.FieldOfView = 50f;
            cam.BackgroundColor = Color.FromHex("#9FD3FF");
        });
        camGo.Transform.Position = new Vector3(0f, 10.5f, -15.5f);
        // The aim point lies well below the floor, which tips the view down about 40 degrees. The
        // centre of the view meets the floor near z = -3, so the shapes at z = -1.2 and 1.5 appear
        // in the upper half, clear of the widget card.
        camGo.Transform.LookAt(new Vector3(0f, -7.5f, 6f));
        RenderSettings.FogEnabled = true;
        // Same colour as the camera background, so the far floor fades into the sky instead of
        // ending at a hard edge.
        RenderSettings.FogColor = Color.FromHex("#9FD3FF");
        RenderSettings.FogStart = 14f;
        RenderSettings.FogEnd = 40f;

        var floor = Shape("Floor", PrimitiveType.Plane, Vector3.Zero, Color.FromHex("#BDE8A6"));
        floor.Transform.LocalScale = new Vector3(3f, 1f, 3f);

        var kinds = new[] { PrimitiveType.Box, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cone };
        var colors = new[] { Pink, Gold, Blue, Mint, Color.FromHex("#B57BFF") };
        // kinds and colors are read by the same index, so they must stay equally long.
        for (int i = 0; i < kinds.Length; i++)
        {
            // Centres the five shapes on x = 0: i = 0 gives -4.2, i = 2 gives 0, i = 4 gives 4.2.
            // A sixth kind would need a new middle index in place of 2.
            float x = (i - 2) * 2.1f;
            // The height at which each shape's base rests on the floor: cylinder and capsule count
            // as 2 units tall, the others as 1.
            float h = kinds[i] is PrimitiveType.Cylinder or PrimitiveType.Capsule ? 1f : 0.5f;
            var go = Shape(kinds[i].ToString(), kinds[i], new Vector3(x, h, 1.5f), colors[i]);
            // Each shape bobs between h and h + 0.6. The duration grows from 0.8 to 1.2 seconds
            // along the row, so the shapes drift out of step.
            go.Transform.LocalMoveYTo(h + 0.6f, 0.8f + i * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // Linear easing keeps the spin speed constant, so no slowdown shows where one full
            // turn meets the next.
            go.Transform.LocalRotateTo(new Vector3(0f, 360f, 0f), 4f + i).SetEase(Ease.Linear).SetLoops(-1);
        }
        // The disc and ring are flat, so they sit 0.02 and 0.03 above the floor at y = 0; at the
        // same height they would flicker against it.
        var disc = Shape("Disc", PrimitiveType.Disc, new Vector3(-2.5f, 0.02f, -1.2f), Color.FromHex("#FFFFFF"));
        disc.Transform.LocalScale = new Vector3(1.6f);
        var ring = Shape("Ring", PrimitiveType.Ring, new Vector3(2.5f, 0.03f, -1.2f), Color.FromHex("#2E3450"));
        ring.Transform.LocalScale = new Vector3(1.8f);

        var hero = Shape("Hero", PrimitiveType.Capsule, new Vector3(0f, 1f, -1.2f), Color.FromHex("#FF8A3D"));
        var bar = new GameObject("Health");
        // Parented to the hero without keeping its world position, so the offset set next is
        // measured from the hero: 1 + 1.6 puts the bar at world height 2.6.
        bar.Transform.SetParent(hero.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        bar.AddComponent<WorldBar>(wb => wb.Fill = 0.72f);

        var pop = new GameObject("Plus");
        pop.Transform.Position = new Vector3(0f, 2.6f, -1.2f);
        pop.AddComponent<WorldText>(wt =>
        {
            wt.Text = "+18";
            wt.Color = Gold;
            wt.FontSize = 44f;
        });
        pop.Transform.LocalMoveYTo(3.6f, 1.2f).SetEase(Ease.OutCubic).SetLoops(-1);

        new GameObject("Effects").AddComponent<GalleryEffects>();
    }

    /// <summary>
    /// Makes a coloured primitive at a world position. Each call creates its own Material, so
    /// recolouring one shape leaves the others alone.
    /// </summary>
    private static GameObject Shape(string name, PrimitiveType type, Vector3 at, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(type);
            r.Material = new Material(color);
        });
        return go;
    }

    private static void BuildUI()
    {
        var canvasGo = new GameObject("Canvas");
        // Positions and sizes below are in units of this 1080 by 1920 portrait layout, not in
        // screen pixels.
        canvasGo.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        var canvas = canvasGo.AddComponent<Canvas>();

        // top bar: money counter and a level pill
        var top = UiKit.Panel(canvas, "Top Bar", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -20f), new Vector2(-40f, 130f), new Color(1f, 1f, 1f, 0.92f), 40f, pivot: new Vector2(0.5f, 1f));
        // The bar's anchors span the canvas width, so its width of -40 is a difference from the
        // parent: 1080 - 40 = 1040, leaving 20 units on each side.
        top.GameObject.AddComponent<Shadow>();
        UiKit.CoinIcon(UiKit.Element(top, "Coin", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(84f, 84f)));
        var money = UiKit.Label(UiKit.Element(top, "Money", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(300f, 90f)), "0", 56f, Ink, FontStyle.Bold);
        money.Alignment = TextAnchor.MiddleLeft;
        // Counts up by rewriting the label at each tween step. Rounding comes before the cast so
        // it doesn't truncate, and the invariant culture fixes the separator: the end value reads
        // 12,500 on any machine.
        Tweens.Float(0f, 12500f, 1.2f, v => money.Text = ((int)MathF.Round(v)).ToString("N0", CultureInfo.InvariantCulture)).SetEase(Ease.OutCubic).SetDelay(0.2f);
        var level = UiKit.Panel(top, "Level", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(260f, 84f), Blue, 42f);
        UiKit.Label(level, "<b>LEVEL</b> <size=120%>7</size>", 40f, Color.White);

        // the play field between the bars takes the floating stick (shown at rest here)
        var field = UiKit.Element(canvas, "Play Field", new Vector2(0f, 0.56f), new Vector2(1f, 0.9f), Vector2.Zero, Vector2.Zero);
        field.GameObject.AddComponent<FloatingJoystick>(stick =>
        {
            stick.Radius = 90f;
            stick.HideWhenIdle = false;
            stick.RestPosition = new Vector2(-390f, -200f);
        });

        // the card of widgets
        var card = UiKit.Panel(canvas, "Card", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 30f), new Vector2(-60f, 1060f), Card, 48f, pivot: new Vector2(0.5f, 0f));
        card.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -10f));
        var title = UiKit.Label(UiKit.Element(card, "Title", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -60f), new Vector2(-80f, 80f)),
            "<b>Gallery</b>  <color=#FF5C7A>UI</color> <i>widgets</i>", 58f, Ink);
        title.Alignment = TextAnchor.MiddleLeft;
        var gem = UiKit.Element(card, "Gem", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-90f, -60f), new Vector2(84f, 84f));
        UiKit.GemIcon(gem);
        gem.Transform.ScaleTo(1.12f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Vietnamese letters with stacked accents make glyphs missing from the font, or clipped
        // marks, visible here.
        var hello = UiKit.Label(UiKit.Element(card, "Hello", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -125f), new Vector2(-80f, 50f)),
            "Xin chào! Tiếng Việt: ấm áp, phở, đường, người chơi", 34f, new Color(0.35f, 0.38f, 0.5f));
        hello.Alignment = TextAnchor.MiddleLeft;

        // buttons
        float y = -230f;
        // y is a running offset down from the card's top edge to the centre of the current row:
        // -230, then -380, -510 and -620. Changing one step moves every row after it.
        var play = ButtonAt(card, "Play", new Vector2(-245f, y), new Vector2(420f, 120f), Mint, "PLAY");
        play.transform.PunchScale(new Vector3(0.08f), 0.6f, 6).SetDelay(1.2f).SetLoops(-1);
        ButtonAt(card, "Shop", new Vector2(235f, y), new Vector2(420f, 120f), Pink, "<b>SHOP</b>");

        // slider and toggle
        y -= 150f;
        var slider = SliderAt(card, new Vector2(-130f, y), new Vector2(640f, 44f));
        slider.Value = 0.65f;
        ToggleAt(card, new Vector2(360f, y), true);

        // input field (masked) and a radial timer
        y -= 130f;
        InputAt(card, new Vector2(-130f, y), new Vector2(640f, 100f));
        var ringBack = UiKit.Panel(card, "Timer Back", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(360f, y), new Vector2(120f, 120f), Soft, 60f);
        var ringFill = UiKit.Panel(ringBack, "Timer", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f), Gold, 60f);
        // The null-forgiving mark relies on UiKit.Panel having put an Image on the object it
        // returns.
        var img = ringFill.GameObject.GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        // A fixed picture of a timer: neither this fill nor the 7s label is updated afterwards.
        img.FillAmount = 0.7f;
        // Covers the middle of the 120-wide gold disc with an 84-wide one, leaving a band of (120
        // - 84) / 2 = 18 units.
        var ringHole = UiKit.Panel(ringBack, "Timer Hole", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f), Card, 42f);
        UiKit.Label(ringHole, "7s", 34f, Ink, FontStyle.Bold);

        // experience bar (horizontal fill)
        y -= 110f;
        var xpBack = UiKit.Panel(card, "XP Back", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(900f, 40f), Soft, 20f);
        var xp = UiKit.Panel(xpBack, "XP", new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero, Blue, 20f);
        var xpImg = xp.GameObject.GetComponent<Image>()!;
        xpImg.Type = ImageType.Filled;
        // Sets the starting point of the tween below, which fills from 0.1 to 0.8. FillMethod is
        // not set here, so the direction is the Image's default.
        xpImg.FillAmount = 0.1f;
        xpImg.FillTo(0.8f, 2f).SetEase(Ease.OutQuad).SetDelay(0.3f);

        // scroll view with a vertical list, beside a grid of tiles
        y -= 50f;
        // From here y is the top of the row, -670, not its centre. Subtracting half of the 360
        // height centres both blocks at -850, so they end at -1030, 30 units above the bottom of
        // the 1060-high card.
        ScrollAt(card, new Vector2(-225f, y - 180f), new Vector2(430f, 360f));
        var grid = UiKit.Element(card, "Grid", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(245f, y - 180f), new Vector2(410f, 360f));
        // Three columns take 3 * 120 + 2 * 15 = 390 of the 410 width, and three rows take 3 * 110
        // + 2 * 15 = 360, the full height. A tenth tile would start a row that does not fit.
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(120f, 110f);
            g.Spacing = new Vector2(15f, 15f);
            g.Columns = 3;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var tiles = new[] { Pink, Gold, Mint, Blue, Color.FromHex("#B57BFF"), Color.FromHex("#FF8A3D"), Ink, Color.FromHex("#3DC7D6"), Color.FromHex("#FF5CC8") };
        for (int i = 0; i < tiles.Length; i++)
        {
            // Anchors and position are left at zero because the grid layout places its children.
            var t = UiKit.Panel(grid, "Tile " + i, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(120f, 110f), tiles[i], 24f);
            UiKit.Label(t, (i + 1).ToString(CultureInfo.InvariantCulture), 44f, Color.White, FontStyle.Bold);
        }

        // a toast that fades in and out
        var toast = UiKit.Panel(canvas, "Toast", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(620f, 90f), new Color(0.18f, 0.2f, 0.3f, 0.88f), 45f);
        UiKit.Label(toast, "Nhận thưởng <color=#FFC23D>+250</color> vàng!", 36f, Color.White);
        // Starts transparent so the toast stays unseen until the sequence fades it in.
        var group = toast.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        // Join runs the slide from -230 to -260 alongside the first fade; the hold and the
        // fade-out follow, about 6.8 seconds in all. The toast object is not destroyed afterwards,
        // only transparent.
        Tweens.Sequence().Append(group.FadeTo(1f, 0.4f)).Join(toast.AnchorPosYTo(-260f, 0.4f).SetEase(Ease.OutBack)).AppendInterval(6f).Append(group.FadeTo(0f, 0.4f));
    }

    // ---- small builders ----

    private static (Button button, Transform transform) ButtonAt(Component parent, string name, Vector2 pos, Vector2 size, Color color, string text)
    {
        // A radius of half the height gives fully rounded ends; y is measured from the parent's
        // top edge, as in the other widget builders.
        var rt = UiKit.Panel(parent, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), pos, size, color, size.Y / 2f);
        // The shadow is a darker, translucent version of the button's own colour, with blue
        // reduced less for a cooler tint.
        rt.GameObject.AddComponent<Shadow>(s => s.Color = new Color(color.R * 0.5f, color.G * 0.5f, color.B * 0.6f, 0.35f));
        var b = rt.GameObject.AddComponent<Button>();
        UiKit.Label(rt, text, 50f, Color.White, FontStyle.Bold);
        return (b, rt.Transform);
    }

    private static Slider SliderAt(Component parent, Vector2 pos, Vector2 size)
    {
        var rt = UiKit.Panel(parent, "Slider", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), pos, size, Soft, size.Y / 2f);
        var fill = UiKit.Panel(rt, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Blue, size.Y / 2f);
        var area = UiKit.Element(rt, "Handle Area", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The handle stretches with the track and adds 20 to its height: 44 + 20 = 64, which
        // matches its width and twice its radius. Another track height would need a different
        // number here to keep it round.
        var handle = UiKit.Panel(area, "Handle", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(64f, 20f), Color.White, 32f);
        handle.GameObject.AddComponent<Shadow>(sh => sh.Offset = new Vector2(0f, -3f));
        handle.GameObject.GetComponent<Image>()!.OutlineWidth = 4f;
        handle.GameObject.GetComponent<Image>()!.OutlineColor = Blue;
        // The rects are handed over in the configure callback, so the slider already has them when
        // the caller sets Value.
        return rt.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.TargetGraphic = handle.GameObject.GetComponent<Image>();
        });
    }

    private static Toggle ToggleAt(Component parent, Vector2 pos, bool on)
    {
        var rt = UiKit.Panel(parent, "Toggle", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), pos, new Vector2(130f, 70f), Mint, 35f);
        var knob = UiKit.Panel(rt, "Knob", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-35f, 0f), new Vector2(56f, 56f), Color.White, 28f);
        var t = rt.GameObject.AddComponent<Toggle>(tg => tg.Graphic = knob.GameObject.GetComponent<Image>());
        // Sets the starting state without raising the change event.
        t.SetIsOnWithoutNotify(on);
        return t;
    }

    private static InputField InputAt(Component parent, Vector2 pos, Vector2 size)
    {
        var field = UiKit.Input(parent, "Password", new Vector2(0.5f, 1f), pos, size, "Mật khẩu…", ContentType.Password);
        // Pre-filled so that the masked characters show instead of the placeholder.
        field.SetTextWithoutNotify("hole2024");
        return field;
    }

    private static void ScrollAt(Component parent, Vector2 pos, Vector2 size)
    {
        var view = UiKit.Panel(parent, "Scroll View", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), pos, size, Soft, 28f);
        view.GameObject.AddComponent<RectMask>();
        // Anchored and pivoted at the top edge, so the content grows downwards from the top of the
        // view. Its height starts at zero and comes from the layout group.
        var content = UiKit.Element(view, "Content", new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        content.GameObject.AddComponent<VerticalLayoutGroup>(layout =>
        {
            layout.Padding = new RectOffset(16f, 16f, 16f, 16f);
            layout.Spacing = 12f;
            // Six rows give 6 * 84 + 5 * 12 + 32 of padding = 596 units, more than the 360-high
            // view, so there is something to scroll.
            layout.FitContentHeight = true;
        });
        var names = new[] { "Hố đen nhỏ", "Tăng tốc", "Nam châm", "Thời gian +10s", "Khiên bảo vệ", "Hố khổng lồ" };
        var colors = new[] { Pink, Gold, Mint, Blue, Color.FromHex("#B57BFF"), Color.FromHex("#FF8A3D") };
        for (int i = 0; i < names.Length; i++)
        {
            // The zero width is a placeholder for the vertical layout to replace; only the height
            // of 84 matters here.
            var row = UiKit.Panel(content, "Row " + i, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0f, 84f), Color.White, 20f);
            var dot = UiKit.Panel(row, "Dot", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(52f, 52f), colors[i], 26f);
            _ = dot;
            // Stretched over the row, 110 narrower and shifted right by 45, the label starts 100
            // units in, past the dot that ends at 72, and stops 10 short of the right edge.
            var l = UiKit.Label(UiKit.Element(row, "Name", Vector2.Zero, Vector2.One, new Vector2(45f, 0f), new Vector2(-110f, 0f)), names[i], 32f, Ink);
            l.Alignment = TextAnchor.MiddleLeft;
        }
        view.GameObject.AddComponent<ScrollRect>(scroll => scroll.Content = content);
    }
}
