using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>One step of a spotlight tutorial as the scene lays it out.</summary>
internal sealed class TutorialStepSpec
{
    /// <summary>What the hole opens over.</summary>
    public RectTransform? Target;

    public string Text = string.Empty;

    /// <summary>Where the explanation card stands, from the screen's centre (canvas units).</summary>
    public Vector2 CardAt;

    /// <summary>The pointer sits above the hole pointing down; false puts it below pointing up.</summary>
    public bool PointFromAbove = true;

    public int PaddingTop = 24;
    public int PaddingBottom = 24;
    public int PaddingLeft = 24;
    public int PaddingRight = 24;

    /// <summary>The card's button; none leaves the button out (the step ends by what the player does).</summary>
    public string? Button = "NEXT";

    public bool CanSkip = true;

    public Action? OnAwake;

    public Action? OnOpen;
}

/// <summary>
/// Builds a spotlight tutorial: a canvas above the game's bars and under its popups, a dark veil with a
/// rounded see-through hole (presses inside it reach what is under it), a white ring and a bobbing pointer
/// around the hole, and one explanation card per step with its NEXT and Skip.
/// </summary>
internal static class TutorialKit
{
    /// <summary>Above the bars (30…50), under the popups (from 55).</summary>
    public const int SortingOrder = 52;

    private static readonly Color Veil = new(0.05f, 0.06f, 0.14f, 0.7f);

    public static Tutorial Build(string name, IReadOnlyList<TutorialStepSpec> specs, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var root = go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        go.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        go.AddComponent<CanvasGroup>();

        // the hole starts wider than the screen, so the first step closes in on its target
        var mask = UiKit.Element(root, "Mask", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1600f, 2600f));
        var blocker = UiKit.Element(root, "Blocker", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        blocker.Transform.SetAsFirstSibling();
        blocker.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.RaycastFilter = (screen, _) => !mask.ContainsScreenPoint(screen);
        });
        // the veil is the hole's outline grown far past every screen edge, so the hole keeps round corners
        mask.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0.01f);
            i.CornerRadius = 40f;
            i.OutlineWidth = 5000f;
            i.OutlineColor = Veil;
            i.RaycastTarget = false;
        });
        var ring = UiKit.Element(mask, "Ring", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(8f, 8f));
        ring.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0.01f);
            i.CornerRadius = 44f;
            i.OutlineWidth = 7f;
            i.OutlineColor = Color.White.WithAlpha(0.95f);
            i.RaycastTarget = false;
        });
        ring.Transform.ScaleTo(1.03f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        var pointerHolder = UiKit.Element(mask, "Pointer", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(96f, 96f));
        var pointer = UiKit.Panel(pointerHolder, "Bob", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(96f, 96f), Gold, 48f);
        var pointerImage = pointer.GameObject.GetComponent<Image>()!;
        pointerImage.OutlineWidth = 6f;
        pointerImage.OutlineColor = Color.White;
        pointerImage.RaycastTarget = false;
        var arrow = UiKit.Label(pointer, "↓", 62f, Color.White, FontStyle.Bold);
        var bob = pointer.GameObject.AddComponent<UiBob>(b => b.Distance = 22f);

        var clone = UiKit.Element(root, "Mask Clone", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));

        var tutorial = go.AddComponent<Tutorial>(t =>
        {
            t._rectMask = mask;
            t._rectMaskClone = clone;
        });
        for (int i = 0; i < specs.Count; i++)
        {
            var spec = specs[i];
            var step = new Tutorial.TutStep
            {
                targetRectTransform = spec.Target,
                paddingTop = spec.PaddingTop,
                paddingBottom = spec.PaddingBottom,
                paddingLeft = spec.PaddingLeft,
                paddingRight = spec.PaddingRight,
                popUpInfo = Card(root, tutorial, spec, i == specs.Count - 1),
            };
            bool above = spec.PointFromAbove;
            step.onStepAwake.AddListener(() =>
            {
                // the pointer changes side before the hole moves, so it glides along with it
                pointerHolder.SetAnchors(new Vector2(0.5f, above ? 1f : 0f), new Vector2(0.5f, above ? 1f : 0f));
                pointerHolder.AnchoredPosition = new Vector2(0f, above ? 70f : -70f);
                arrow.Text = above ? "↓" : "↑";
                bob.Distance = above ? 22f : -22f;
                spec.OnAwake?.Invoke();
            });
            if (spec.OnOpen is not null) step.onStepOpen.AddListener(spec.OnOpen);
            tutorial._arrTutSteps.Add(step);
        }
        go.SetActive(false);
        return tutorial;
    }

    /// <summary>A canvas of the screen's layout for things a step points at that no screen draws (the board, the hole, a drag area).</summary>
    public static RectTransform TargetCanvas(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        go.AddComponent<Canvas>();
        return rect;
    }

    /// <summary>The element of that name under <paramref name="root"/> nearest the top of its tree, for a step to point at; logged when missing.</summary>
    public static RectTransform? Target(GameObject root, string name)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(root.Transform);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                if (c.GameObject.Name == name && c.GameObject.GetComponent<RectTransform>() is { } rect) return rect;
                queue.Enqueue(c);
            }
        }
        Log.Error("Tutorial - no '" + name + "' under '" + root.Name + "' to point at");
        return null;
    }

    private static GameObject Card(RectTransform root, Tutorial tutorial, TutorialStepSpec spec, bool last)
    {
        var card = UiKit.Panel(root, "Card", new Vector2(0.5f), new Vector2(0.5f), spec.CardAt, new Vector2(880f, spec.Button is null ? 200f : 300f), Color.White, 44f);
        card.GameObject.AddComponent<Shadow>(s =>
        {
            s.Offset = new Vector2(0f, -10f);
            s.Softness = 24f;
            s.Color = new Color(0.05f, 0.06f, 0.16f, 0.4f);
        });
        var text = UiKit.Element(card, "Text", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -20f), new Vector2(-80f, 160f), new Vector2(0.5f, 1f));
        var label = UiKit.Label(text, spec.Text, 42f, Ink, FontStyle.Bold);
        label.AutoSize = false;
        if (spec.Button is not null)
        {
            var next = UiKit.Button(card, "Next", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(360f, 100f), Mint, last && spec.Button == "NEXT" ? "GOT IT" : spec.Button, out _);
            next.OnClick.AddListener(tutorial.ClickBtnNext);
        }
        if (spec.CanSkip)
        {
            var skipRect = UiKit.Element(card, "Skip", Vector2.One, Vector2.One, new Vector2(-80f, -34f), new Vector2(140f, 56f));
            skipRect.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
            var skip = skipRect.GameObject.AddComponent<Button>();
            UiKit.Label(skipRect, "Skip", 32f, Color.FromHex("#8E9AB8"), FontStyle.Bold);
            skip.OnClick.AddListener(tutorial.ClickBtnSkip);
        }
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
