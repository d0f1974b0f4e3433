using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sulvane;

namespace Game.Scenes;

/// <summary>
/// The hole scene's four spotlight tutorials, handed to its level controller (which starts them by
/// battle level): steering on the first level, the clock and the heroes on the second, the upgrades on
/// the third, the coins on the fourth. The first three go away when the run starts.
/// </summary>
internal static class HoleTutorials
{
    public static void Build(LevelController controller, GameObject hud, Transform hole, float holeRadius)
    {
        var root = new GameObject("Hole Tutorials");
        var targets = TutorialKit.TargetCanvas(root, "Tutorial Targets");
        var holeArea = UiKit.Element(targets, "Hole", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        float r = holeRadius * 1.15f;
        holeArea.GameObject.AddComponent<WorldRectTracker>(t =>
        {
            t.follow = hole;
            t.points = [new(-r, 0f, 0f), new(r, 0f, 0f), new(0f, 0f, -r), new(0f, 0f, r)];
        });
        // the lower part of the screen, where a drag steers
        var dragArea = UiKit.Element(targets, "Drag Area", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(960f, 640f));

        controller._tutorial1 = TutorialKit.Build("Tutorial Hole 1",
        [
            new TutorialStepSpec { Target = holeArea, Text = "This is your hole. Everything that falls in makes it bigger!", CardAt = new Vector2(0f, -470f) },
            new TutorialStepSpec { Target = dragArea, Text = "Drag to move the hole. Swallow all you can before the time runs out!", CardAt = new Vector2(0f, 380f), Button = null },
        ], root.Transform);
        controller._tutorial2 = TutorialKit.Build("Tutorial Hole 2",
        [
            new TutorialStepSpec { Target = Find(hud, "Timer"), Text = "Beat the clock: clear the floor before it runs out.", CardAt = new Vector2(0f, 160f), PointFromAbove = false },
            new TutorialStepSpec { Target = holeArea, Text = "Heroes you swallow fight for you in the battle that follows!", CardAt = new Vector2(0f, -470f) },
        ], root.Transform);
        controller._tutorial3 = TutorialKit.Build("Tutorial Hole 3",
        [
            new TutorialStepSpec { Target = Find(hud, "Upgrades"), Text = "Spend gems on upgrades: a bigger hole, more time, more power.", CardAt = new Vector2(0f, -80f) },
        ], root.Transform);
        controller._tutorial4 = TutorialKit.Build("Tutorial Hole 4",
        [
            // the coin counter sits in the top corner: the margins towards both edges are kept small so the ring stays on the screen
            new TutorialStepSpec { Target = Find(hud, "Coins"), Text = "Coins you collect here buy heroes for the battle.", CardAt = new Vector2(0f, 420f), PointFromAbove = false, PaddingTop = 12, PaddingLeft = 12 },
        ], root.Transform);
    }

    private static RectTransform? Find(GameObject hud, string name) => TutorialKit.Target(hud, name);
}
