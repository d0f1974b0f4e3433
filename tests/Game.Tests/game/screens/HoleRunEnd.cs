using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Scenes;

namespace Game.Tests.GameScreens;

/// <summary>The end of a hole run as a player meets it: the revive offer, answered with a press.</summary>
internal static class HoleRunEnd
{
    /// <summary>
    /// Waits for the end of the run and declines the revive with a press on "No thanks". A run that is not
    /// offered one (the first battle's tutorial ends it) goes on to the battle by itself.
    /// </summary>
    public static void DeclineRevive(GameRun run, int maxFrames = 60 * 60)
    {
        var screens = HoleLevelScene.LastBuilt!.Screens;
        var revive = screens.Revive;
        Assert.True(run.Host.StepUntil(() => revive.IsOpened || screens.Controller.IsLeaving, maxFrames), "the run never ended");
        if (!revive.IsOpened) return;
        // the popup's open animation runs on real time
        run.Advance(0.4);
        Tap.On(run.Host, revive._btnNothanks!);
    }
}
