/*
 * Paints the loading picture from back to front and sets it moving with endless tweens, then
 * attaches a PanelLoading that holds the progress slider and the text. Build calls Cloud, Falling
 * and Title for the animated parts, and each of them starts its own tweens, so nothing has to
 * update the picture later. The method only prepares the bar and does not advance it; the returned
 * panel holds the references needed for that.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.Rendering;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>Builds the loading screen of scene 0 in a 1080 × 1920 portrait layout: sky, meadow, the hole, the title and the bar.</summary>
internal static class LoadingScreenBuilder
{
    public static PanelLoading Build()
    {
        var canvasGo = new GameObject("CANVAS_LOADING");
        canvasGo.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        var canvas = canvasGo.AddComponent<Canvas>();
        var root = canvas.RectTransform;

        UiKit.Picture(root, "Sky", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, ScreenArt.Gradient("Loading Sky", Color.FromHex("#6EC1FF"), Color.FromHex("#CFEBFF")));
        // The smaller a cloud, the longer its period, so the small ones seem farther away and the
        // three do not drift in step.
        Cloud(root, new Vector2(-300f, -760f), 1f, 7f);
        Cloud(root, new Vector2(280f, -900f), 0.75f, 9f);
        Cloud(root, new Vector2(330f, -620f), 0.55f, 11f);
        // The hole is anchored at this same 0.46 and then set 250 units lower, which puts it in
        // the meadow below the horizon. A new horizon height has to be changed in both places.
        var meadow = UiKit.Picture(root, "Meadow", Vector2.Zero, new Vector2(1f, 0.46f), Vector2.Zero, Vector2.Zero, ScreenArt.Gradient("Loading Meadow", Color.FromHex("#9BE27F"), Color.FromHex("#5DB65A")));
        // a soft horizon line where the meadow meets the sky
        UiKit.Panel(meadow, "Horizon", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, 14f), Color.FromHex("#B9F09E"), 0f);

        // the hole, with a few things on their way in
        var hole = UiKit.Picture(root, "Hole", new Vector2(0.5f, 0.46f), new Vector2(0.5f, 0.46f), new Vector2(0f, -250f), new Vector2(640f, 352f), ScreenArt.Hole());
        Falling(hole, "Crate", new Vector2(-150f, 70f), new Vector2(86f, 86f), Gold, 14f, -18f, 0.9f);
        // A radius of 39 on a 78 unit square makes a circle; the crate and the block use small
        // radii to stay boxes.
        Falling(hole, "Ball", new Vector2(40f, 120f), new Vector2(78f, 78f), Pink, 39f, 10f, 1.15f);
        Falling(hole, "Block", new Vector2(170f, 60f), new Vector2(70f, 100f), Blue, 12f, 24f, 1.35f);

        // the title: the game's name in two lines on a soft shadow
        Title(root, "HOLE", new Vector2(0f, -330f), 190f, Color.White);
        Title(root, "MERGE BATTLE", new Vector2(0f, -500f), 96f, Gold);

        var bar = UiKit.Panel(root, "Progress", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(760f, 60f), new Color(1f, 1f, 1f, 0.7f), 30f);
        bar.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -6f));
        // Stretched over the bar but 12 units smaller each way, which leaves 748 by 48 for the
        // fill.
        var fillArea = UiKit.Element(bar, "Fill Area", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12f, -12f));
        // Both horizontal anchors start at the left edge with no extra size, so the fill begins
        // with zero width. Its radius of 24 is half the 48 units of the area's height.
        var fill = UiKit.Panel(fillArea, "Fill", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, Blue, 24f);
        var slider = bar.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            // The slider serves as a display only, so the player cannot drag the progress.
            s.Interactable = false;
        });
        var text = UiKit.Label(UiKit.Element(root, "Loading Text", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(600f, 70f)), "Loading", 48f, Ink, FontStyle.Bold);

        return canvasGo.AddComponent<PanelLoading>(p =>
        {
            p._tmpLoading = text;
            p._sliderProgress = slider;
        });
    }

    // a shape tipping over the rim, bobbing as if about to drop in
    private static void Falling(Component hole, string name, Vector2 at, Vector2 size, Color color, float radius, float tilt, float period)
    {
        var rt = UiKit.Panel(hole, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, size, color, radius);
        rt.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -8f));
        rt.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        // Moves 26 units down and back without end: the crate goes from 70 to 44 in 0.9 seconds,
        // then returns.
        rt.AnchorPosYTo(at.Y - 26f, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Swings from the starting tilt to its mirror image, so the crate turns between -18 and 18
        // degrees. Taking 1.3 times as long as the bob, 1.17 seconds against 0.9, keeps the two
        // motions from repeating in step.
        rt.Transform.LocalRotateTo(new Vector3(0f, 0f, -tilt), period * 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    // three puffs on a flat base, drifting slowly from side to side
    private static void Cloud(Component parent, Vector2 at, float scale, float period)
    {
        // Sizes, inner offsets and radii are multiplied by scale so the cloud keeps its shape, but
        // its position is not. A new puff needs the same factor on every one of its measures.
        var cloud = UiKit.Element(parent, "Cloud", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(320f, 140f) * scale);
        var white = new Color(1f, 1f, 1f, 0.92f);
        UiKit.Panel(cloud, "Base", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f * scale), new Vector2(300f, 80f) * scale, white, 40f * scale);
        UiKit.Panel(cloud, "Puff", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-60f * scale, 80f * scale), new Vector2(130f, 130f) * scale, white, 65f * scale);
        UiKit.Panel(cloud, "Puff", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(40f * scale, 95f * scale), new Vector2(150f, 150f) * scale, white, 75f * scale);
        // The drift is not scaled either: large or small, a cloud moves 60 units to the right and
        // back, the first one from -300 to -240 in 7 seconds.
        cloud.AnchorPosTo(at + new Vector2(60f, 0f), period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void Title(Component parent, string text, Vector2 at, float size, Color color)
    {
        // The shadow is a separate copy of the text, made before the face so that it lies behind
        // it, and set 10 units lower. The box height follows the font size, 228 for a size of 190.
        var shade = UiKit.Element(parent, text + " Shadow", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at + new Vector2(0f, -10f), new Vector2(1000f, size * 1.2f));
        UiKit.Label(shade, text, size, new Color(0.12f, 0.16f, 0.35f, 0.45f), FontStyle.Bold);
        var face = UiKit.Element(parent, text, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(1000f, size * 1.2f));
        UiKit.Label(face, text, size, color, FontStyle.Bold);
        // Only the face grows, by 4 percent, while the shadow stays still, so the title seems to
        // lift off the background.
        face.Transform.ScaleTo(1.04f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
