/*
 * Checks who ends a run once every droppable is gone from the floor. At battle level 1 the
 * tutorial level does it and marks the session as revived; from level 2 on the controller does it
 * and leaves the revive open. Both tests start the level, destroy the droppables, advance time and
 * read the events that a probe recorded.
 */
using Engine.Core;
using Game.Tests.GameCore;

namespace Game.Tests.GameHole;

public class ClearedFloorTests
{
    [Fact]
    public void AtBattleLevelOneTheTutorialLevelAloneEndsAClearedRunWithoutARevive()
    {
        using var scene = new HoleScene();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        Assert.Equal(1, DataSystem.LevelDI.GetCurrentLevel());
        scene.Gm.OnLevelStart();
        foreach (var d in scene.Parts.Controller.LevelGO!.GetComponentsInChildren<Droppable>()) EngineObject.Destroy(d.GameObject);
        scene.Run.Advance(3);
        // Exactly one end event: the tutorial's check and the controller's must not both report
        // the cleared floor.
        Assert.Single(probe.Calls, c => c.StartsWith("OnLevelTimeOver", StringComparison.Ordinal));
        Assert.Contains("OnLevelTimeOver:WELL DONE!", probe.Calls);
        Assert.True(scene.Gm.Session.IsRevived, "ended by the tutorial level: no revive is offered");
    }

    [Fact]
    public void PastBattleLevelOneTheControllerEndsAClearedRun()
    {
        using var scene = new HoleScene();
        DataSystem.LevelDI.SetCurrentLevel(2);
        // the tutorial level's own check began when the scene opened at battle level 1
        EngineObject.Destroy(scene.Parts.Controller.LevelGO!.GetComponent<HoleTutLv1>());
        // Gives the removal a frame to take effect before the level starts.
        scene.Run.Step();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        scene.Gm.OnLevelStart();
        foreach (var d in scene.Parts.Controller.LevelGO!.GetComponentsInChildren<Droppable>()) EngineObject.Destroy(d.GameObject);
        scene.Run.Advance(0.9);
        Assert.DoesNotContain(probe.Calls, c => c.StartsWith("OnLevelTimeOver", StringComparison.Ordinal));   // the first check comes 1 s after the start
        // Brings the total to 2.1 s, well past the first check, and the comparison with a single
        // entry also shows that later checks do not report again.
        scene.Run.Advance(1.2);
        Assert.Equal(["OnLevelTimeOver:WELL DONE!"], probe.Calls.Where(c => c.StartsWith("OnLevelTimeOver", StringComparison.Ordinal)));
        Assert.False(scene.Gm.Session.IsRevived);
    }
}
