/*
 * Checks boxes that rest on a solid ground plane and are then switched to a floor with a hole in
 * it. PhysicsTestScene supplies the host, both floors and a log of what enters the kill volume;
 * which floor holds a box is decided by ignored collider pairs. Each test lets the box settle,
 * switches it or moves the hole, and then reads its height and the kill log. A frame lasts 0.02 s,
 * so step counts are times.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CutFloorPhysicsTests
{
    [Fact]
    public void BoxOverTheHoleStandsOnTheGroundPlaneUntilSwitched()
    {
        using var scene = new PhysicsTestScene();
        var box = scene.AddBox(0f, 0f);
        scene.Host.Step(50); // 1 s on the ground plane, right above the gap
        Assert.InRange(box.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Empty(scene.KillLog.Events);

        scene.SwitchToCutFloor(box);
        scene.Host.Step(3);
        // Three steps are only 0.06 s, so a box that went on resting for a few frames after the
        // switch would fail here.
        Assert.True(box.Transform.Position.Y < 0.24f, $"already falling after 3 steps, at {box.Transform.Position.Y}");
        Assert.True(scene.Host.StepUntil(() => scene.KillLog.Count("Enter:Box") == 1, maxFrames: 60), "reaches the kill volume within 1.2 s");
    }

    [Fact]
    public void BoxBesideTheHoleStaysUpOnTheCutFloor()
    {
        using var scene = new PhysicsTestScene();
        var box = scene.AddBox(3f, 0f);
        scene.Host.Step(10);
        scene.SwitchToCutFloor(box);
        scene.Host.Step(100);
        Assert.InRange(box.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Empty(scene.KillLog.Events);
    }

    [Fact]
    public void SleepingBoxStillFallsWhenItsFloorIsSwitched()
    {
        using var scene = new PhysicsTestScene();
        var box = scene.AddBox(0f, 0f);
        var body = box.AttachedBody!;
        // The box must really be asleep before the switch, or the test would only repeat the awake
        // case. The limit of 300 frames is 6 s.
        Assert.True(scene.Host.StepUntil(() => body.IsSleeping, maxFrames: 300), "falls asleep resting on the ground plane");

        scene.SwitchToCutFloor(box);
        scene.Host.Step(3);
        // A sleeping body is not moved by the simulation, so losing its support has to wake it.
        Assert.False(body.IsSleeping);
        Assert.True(box.Transform.Position.Y < 0.24f, $"falling in the first steps, at {box.Transform.Position.Y}");
        Assert.True(scene.Host.StepUntil(() => scene.KillLog.Count("Enter:Box") == 1, maxFrames: 60));
    }

    [Fact]
    public void IgnoredPairsSurviveTenFloorRebuilds()
    {
        using var scene = new PhysicsTestScene();
        // both boxes stand well away from the hole; only the one that keeps ignoring the cut floor may fall
        var ignoring = scene.AddBox(3f, 3f, "Ignoring");
        var standing = scene.AddBox(-3f, -3f, "Standing");
        // A new box ignores the cut floor; this lifts that for one box, which now touches both
        // floors, while the other keeps the ignored pair under test.
        scene.World.IgnoreCollision(standing, scene.CutFloor, ignore: false);
        scene.Host.Step(5);

        for (int i = 1; i <= 10; i++)
        {
            var before = scene.CutFloor.Mesh;
            scene.SetHole(0.05f * i, 0f, 1f);
            // Proves that each move of the hole really replaced the mesh; without that, the
            // ignored pair would not have been put to the test.
            Assert.NotSame(before, scene.CutFloor.Mesh);
            scene.Host.Step();
        }
        Assert.True(scene.World.IsIgnoring(ignoring, scene.CutFloor));

        // now take the ground plane away from both: the cut floor alone decides
        scene.World.IgnoreCollision(ignoring, scene.Ground);
        scene.World.IgnoreCollision(standing, scene.Ground);
        // The rebuilds go on with the ground plane gone, so the standing box must stay up while
        // its only floor is replaced at each step. The hole ends at x = 1, still clear of the
        // boxes at 3 and -3.
        for (int i = 11; i <= 20; i++)
        {
            scene.SetHole(0.05f * i, 0f, 1f);
            scene.Host.Step();
        }
        scene.Host.Step(40);
        Assert.Equal(1, scene.KillLog.Count("Enter:Ignoring"));
        Assert.Equal(0, scene.KillLog.Count("Enter:Standing"));
        Assert.InRange(standing.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void ZoneTriggerSwitchesTheFloorAndTheBoxFallsWhenTheHoleArrives()
    {
        using var scene = new PhysicsTestScene();
        var box = scene.AddBox(0f, 0f);
        // the hole and its zone start beside the box, then move under it
        scene.SetHole(3f, 0f, 1f);
        var hole = new GameObject("Hole");
        hole.Transform.Position = new Vector3(3f, 0f, 0f);
        var zone = hole.AddComponent<CylinderCollider>();
        zone.IsTrigger = true;
        // Wider than the hole's 1, so the zone reaches the box before the gap does and the floor
        // is switched in time.
        zone.Radius = 1.5f;
        zone.Height = 2f;
        hole.AddComponent<FloorSwitch>().Scene = scene;
        scene.Host.Step(20);
        Assert.InRange(box.Transform.Position.Y, 0.2f, 0.3f);

        for (int i = 1; i <= 30; i++)
        {
            // Runs from 2.9 down to 0 in steps of 0.1, which leaves the hole right under the box.
            // Zone and hole must move together.
            float x = 3f - 0.1f * i;
            hole.Transform.Position = new Vector3(x, 0f, 0f);
            scene.SetHole(x, 0f, 1f);
            scene.Host.Step();
        }
        Assert.True(scene.Host.StepUntil(() => scene.KillLog.Count("Enter:Box") == 1, maxFrames: 60));
    }

    /// <summary>
    /// Switches whichever tagged collider enters the zone. Scene has to be set straight after
    /// AddComponent, before a step can report a trigger.
    /// </summary>
    private sealed class FloorSwitch : Component, ITriggerListener
    {
        public PhysicsTestScene Scene = null!;

        public void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Collectible")) Scene.SwitchToCutFloor(other);
        }
    }

    [Fact]
    public void UnchangedHoleKeepsTheSameMesh()
    {
        using var scene = new PhysicsTestScene();
        var mesh = scene.CutFloor.Mesh;
        // The same values as the hole the scene starts with, so nothing has changed and no new
        // mesh may be made.
        scene.SetHole(0f, 0f, 1f);
        Assert.Same(mesh, scene.CutFloor.Mesh);
    }
}
