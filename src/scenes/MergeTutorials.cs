using System.Numerics;
using BattleBoardSystem;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using UI;

namespace Game.Scenes;

/// <summary>
/// The merge-battle scene's three spotlight tutorials and their controller: merging, buying and fighting
/// on the first battle; the library and the second kind of hero on the second; the premium heroes on
/// the tenth.
/// </summary>
internal static class MergeTutorials
{
    public static TutorialController Build(UIController ui)
    {
        var root = new GameObject("Tutorials");
        var board = BoardArea(root);
        TutorialController? controller = null;
        var bar = ui.LevelUI!.GameObject;

        var first = TutorialKit.Build("Tutorial Merge 1",
        [
            new TutorialStepSpec
            {
                Target = board,
                Text = "Two equal heroes merge into a stronger one. Drag one onto the other!",
                CardAt = new Vector2(0f, 560f),
                PaddingTop = 10, PaddingBottom = 10, PaddingLeft = 10, PaddingRight = 10,
                // once the hole has arrived: by then the board is built and its saved heroes stand on it
                OnOpen = () => controller?.AddCharTutorial(),
            },
            new TutorialStepSpec
            {
                Target = Rect(bar, "Buy Warrior"),
                Text = "Need more heroes? Buy them with the coins you collect in the hole.",
                CardAt = new Vector2(0f, -200f),
                PaddingBottom = 12,                     // the buttons sit on the bottom edge while no banner lifts them
            },
            new TutorialStepSpec
            {
                Target = Rect(bar, "Fight"),
                Text = "Ready? Press FIGHT! and your heroes battle on their own.",
                CardAt = new Vector2(0f, -200f),
                // the button stands close to the right edge: a full margin would push the ring off the screen
                PaddingRight = 6, PaddingBottom = 12,
            },
        ], root.Transform);

        var second = TutorialKit.Build("Tutorial Merge 2",
        [
            new TutorialStepSpec
            {
                Target = Rect(bar, "Library"),
                Text = "Every hero you can reach is in the library. Merge higher to unlock more!",
                CardAt = new Vector2(0f, 320f),
                PointFromAbove = false,
                PaddingLeft = 12,                       // the library button stands close to the left edge
            },
            new TutorialStepSpec
            {
                Target = Rect(bar, "Buy Mage"),
                Text = "Mages strike from behind the warriors. Mix both kinds on the board.",
                CardAt = new Vector2(0f, -200f),
                PaddingBottom = 12,
            },
        ], root.Transform);

        var third = TutorialKit.Build("Tutorial Merge 3",
        [
            new TutorialStepSpec
            {
                Target = Rect(bar, "Premium Warrior"),
                Text = "Premium heroes arrive three levels stronger. Yours from battle 10!",
                CardAt = new Vector2(0f, 320f),
                PointFromAbove = false,
                PaddingRight = 234,
            },
        ], root.Transform);

        // the fight ends any lesson still on screen: its cards would stand over the battle
        if (Rect(bar, "Fight")?.GetComponent<Button>() is { } fight)
        {
            fight.OnClick.AddListener(first.ClickBtnSkip);
            fight.OnClick.AddListener(second.ClickBtnSkip);
            fight.OnClick.AddListener(third.ClickBtnSkip);
        }

        var fade = new GameObject("Fade");
        fade.Transform.SetParent(root.Transform, false);
        var fadeRect = fade.AddComponent<RectTransform>();
        fade.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        fade.AddComponent<Canvas>(c => c.SortingOrder = TutorialKit.SortingOrder + 1);
        fade.AddComponent<CanvasGroup>();
        UiKit.Panel(fadeRect, "Black", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Color.Black, 0f);
        fade.SetActive(false);

        controller = root.AddComponent<TutorialController>(c =>
        {
            c._tutorial1 = first;
            c._tutorial2 = second;
            c._tutorial3 = third;
            c._goFade = fade;
        });
        return controller;
    }

    // a rectangle that follows the board on screen, for the merge step's spotlight
    private static RectTransform BoardArea(GameObject root)
    {
        var rect = TutorialKit.TargetCanvas(root, "Board Area");
        var area = UiKit.Element(rect, "Board", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        float half = BattleBoardTemplate.CellSpacing * 0.5f;
        var corners = new List<Vector3>();
        int[] ids = [0, BattleBoardTemplate.Columns - 1, BattleBoardTemplate.Columns * (BattleBoardTemplate.Rows - 1), BattleBoardTemplate.Columns * BattleBoardTemplate.Rows - 1];
        foreach (int id in ids)
        {
            var c = BattleBoardTemplate.CellPosition(id);
            corners.Add(c + new Vector3(-half, 0f, -half));
            corners.Add(c + new Vector3(half, 0f, half));
            corners.Add(c + new Vector3(-half, 1.2f, half));
            corners.Add(c + new Vector3(half, 1.2f, -half));
        }
        area.GameObject.AddComponent<WorldRectTracker>(t => t.points = corners.ToArray());
        return area;
    }

    private static RectTransform? Rect(GameObject root, string name) => TutorialKit.Target(root, name);
}
