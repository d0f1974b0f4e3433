using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;

namespace Game.Tests.GameScreens;

/// <summary>The end of a hole run as a player meets it: the revive offer, answered with a press.</summary>
internal static class HoleRunEnd
{
    /// <summary>Waits for the revive offer and declines it with a press on "No thanks".</summary>
    public static void DeclineRevive(GameRun run, int maxFrames = 60 * 60)
    {
        var revive = HoleLevelScene.LastBuilt!.Screens.Revive;
        Assert.True(run.Host.StepUntil(() => revive.IsOpened, maxFrames), "the revive was never offered");
        // the popup's open animation runs on real time
        run.Advance(0.4);
        Press(run, revive._btnNothanks!);
    }

    /// <summary>A finger down on the middle of <paramref name="widget"/> in one frame and up in the next.</summary>
    public static void Press(GameRun run, Selectable widget)
    {
        var rt = widget.GetComponent<RectTransform>()!;
        var centre = rt.Transform.TransformPoint(new Vector3(rt.Rect.Center, 0f));
        var at = new Vector2(centre.X, centre.Y);
        InputState.SetPointer(at, held: true);
        run.Step();
        InputState.SetPointer(at, held: false);
        run.Step();
    }
}
