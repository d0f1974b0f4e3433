using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Tessel.SaveGameSystem;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// Tells the player, for the rest of the run, that progress is not being kept: the save database could
/// not be opened, not even fresh. A strip near the top of the screen above every other canvas, that
/// takes no touches; it shows itself in the frame after the save system gives up.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Title = "Progress is not being saved";
    public const string Detail = "The save folder could not be used this run. Your earlier progress was left untouched.";

    [StartupHook(StartupPhase.AfterFirstScene)]
    internal static void Create()
    {
        var go = new GameObject("Save Notice");
        go.AddComponent<SaveNotice>();
        DontDestroyOnLoad(go);
    }

    /// <summary>The strip, once shown.</summary>
    public GameObject? Strip { get; private set; }

    protected override void Update()
    {
        if (SaveGame.UnsavedDatabaseFolder is null) return;
        Strip = Build();
        Enabled = false;
    }

    private GameObject Build()
    {
        var canvasGo = new GameObject("Save Notice Canvas");
        canvasGo.Transform.SetParent(Transform, worldPositionStays: false);
        canvasGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.SortingOrder = short.MaxValue;

        // under the top bar and the countdown, clear of the buttons along the bottom
        var strip = UiKit.Panel(canvas, "Strip", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -510f), new Vector2(1000f, 150f), Ink.WithAlpha(0.88f), 36f);
        strip.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var title = UiKit.Element(strip, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(940f, 56f));
        UiKit.Label(title, Title, 44f, Gold, FontStyle.Bold);
        var detail = UiKit.Element(strip, "Detail", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(940f, 50f));
        UiKit.Label(detail, Detail, 30f, Color.White);
        return canvasGo;
    }
}
