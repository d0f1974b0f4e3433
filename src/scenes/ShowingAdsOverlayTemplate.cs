using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tessel.AdsSystem;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// The overlay under a full-screen ad, made in code and registered under its resource path: a dim layer
/// that takes every press, with eight dots that turn, on a canvas above the game and under the ad screens.
/// </summary>
public static class ShowingAdsOverlayTemplate
{
    public const int SortingOrder = 30000;
    private const int Dots = 8;

    public static void Register() => Resources.Register(ShowingAdsOverlay.ResourcePath, static () => Build());

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("Showing Ads Overlay UI");
        root.SetActive(false);
        root.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        var canvas = root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        UiKit.Panel(canvas.RectTransform, "Dim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Ink.WithAlpha(0.6f), 0f);
        var spinner = UiKit.Element(canvas.RectTransform, "Spinner", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(180f, 180f));
        for (int i = 0; i < Dots; i++)
        {
            // the dots fade around the ring, so the turn reads as a direction
            float angle = MathF.PI / 2f - i * MathF.Tau / Dots;
            float size = 34f - i * 2f;
            var dot = UiKit.Panel(spinner, "Dot", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
                new Vector2(MathF.Cos(angle) * 70f, MathF.Sin(angle) * 70f), new Vector2(size, size), Color.White.WithAlpha(1f - i * 0.11f), size / 2f);
            dot.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }
        var caption = UiKit.Label(UiKit.Element(canvas.RectTransform, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(600f, 70f)), "Loading ad", 44f, Color.White, FontStyle.Bold);
        caption.RaycastTarget = false;
        root.AddComponent<ShowingAdsOverlayUI>(ui => ui.loadingIcon = spinner.Transform);
        return root;
    }
}
