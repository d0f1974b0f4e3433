using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Bodies of every collider kind against the cut floor, which answers its contacts from its triangles.</summary>
public class FlatFloorContactTests
{
    public enum Kind { Box, Ball, LyingCapsule, StandingCylinder, TippedBox }

    private static Collider AddBody(PhysicsTestScene scene, Kind kind, float x, float z)
    {
        var go = new GameObject(kind.ToString()) { Tag = "Collectible" };
        Collider collider;
        float half;
        switch (kind)
        {
            case Kind.Ball:
                var ball = go.AddComponent<SphereCollider>();
                ball.Radius = 0.3f;
                (collider, half) = (ball, 0.3f);
                break;
            case Kind.LyingCapsule:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.2f;
                capsule.Height = 1f;
                go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                (collider, half) = (capsule, 0.2f);
                break;
            case Kind.StandingCylinder:
                var cylinder = go.AddComponent<CylinderCollider>();
                cylinder.Radius = 0.3f;
                cylinder.Height = 0.8f;
                (collider, half) = (cylinder, 0.4f);
                break;
            default:
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.5f);
                if (kind == Kind.TippedBox) go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
                (collider, half) = (box, 0.25f);
                break;
        }
        // dropped from a little above, so the first contact is a landing, not a placement
        go.Transform.Position = new Vector3(x, half + 0.3f, z);
        var body = go.AddComponent<RigidBody>();
        body.Mass = 1f;
        scene.SwitchToCutFloor(collider);
        return collider;
    }

    [Theory]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Ball)]
    [InlineData(Kind.LyingCapsule)]
    [InlineData(Kind.StandingCylinder)]
    [InlineData(Kind.TippedBox)]
    public void EveryKindRestsBesideTheHoleAndFallsThroughIt(Kind kind)
    {
        using var scene = new PhysicsTestScene();
        // beside the hole (radius 1 at the origin), across a cell seam at x = 3; and right over the hole
        var beside = AddBody(scene, kind, 3f, 1f);
        var over = AddBody(scene, kind, 0f, 0.2f);
        over.GameObject.Name = "Over";
        scene.Host.Step(100);

        float restY = kind switch { Kind.Ball => 0.3f, Kind.LyingCapsule => 0.2f, Kind.StandingCylinder => 0.4f, _ => 0.25f };
        Assert.InRange(beside.Transform.Position.Y, restY - 0.03f, restY + 0.03f);
        Assert.Equal(0, scene.KillLog.Count("Enter:" + kind));
        Assert.Equal(1, scene.KillLog.Count("Enter:Over"));
    }

    [Fact]
    public void SleepingBoxFallsWhenTheHoleJumpsUnderIt()
    {
        using var scene = new PhysicsTestScene();
        var box = AddBody(scene, Kind.Box, 3f, 0f);
        var body = box.AttachedBody!;
        Assert.True(scene.Host.StepUntil(() => body.IsSleeping, maxFrames: 400), "falls asleep on the cut floor");

        scene.SetHole(3f, 0f, 1f);
        Assert.True(scene.Host.StepUntil(() => scene.KillLog.Count("Enter:Box") == 1, maxFrames: 60), "its floor went: nothing may hold it up");
    }

    [Fact]
    public void HoleCreepingUnderARestingBoxTipsItIn()
    {
        using var scene = new PhysicsTestScene();
        var box = AddBody(scene, Kind.Box, 2.5f, 0f);
        scene.Host.Step(60);
        // a hole edge passing a few centimetres per step, as the player steers: the contacts it leaves behind
        // must not keep the box up over the gap
        for (int i = 0; i <= 40 && scene.KillLog.Count("Enter:Box") == 0; i++)
        {
            scene.SetHole(0.06f * i, 0f, 1f);
            scene.Host.Step();
        }
        Assert.True(scene.Host.StepUntil(() => scene.KillLog.Count("Enter:Box") == 1, maxFrames: 60));
    }

    [Fact]
    public void BoxLeaningOverTheRimSettlesBackOntoTheFloor()
    {
        using var scene = new PhysicsTestScene();
        // its centre over the floor, its lower edge out over the gap: it leans on the rim and rocks back
        var box = AddBody(scene, Kind.Box, 1.1f, 0f);
        box.Transform.Position = new Vector3(1.1f, 0.35f, 0f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        scene.Host.Step(100);
        Assert.InRange(box.Transform.Position.Y, 0.22f, 0.28f);
        Assert.Empty(scene.KillLog.Events);
    }

    [Fact]
    public void CrateWiderThanTheHoleRestsAcrossIt()
    {
        using var scene = new PhysicsTestScene();
        var go = new GameObject("Crate") { Tag = "Collectible" };
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var crate = go.AddComponent<BoxCollider>();
        crate.Size = new Vector3(2.6f, 0.4f, 2.6f); // the hole is 2 across
        go.AddComponent<RigidBody>().Mass = 1f;
        scene.SwitchToCutFloor(crate);
        scene.Host.Step(100);
        Assert.InRange(go.Transform.Position.Y, 0.17f, 0.23f);
        Assert.Empty(scene.KillLog.Events);
    }

    [Theory]
    [InlineData(-3f, 2f, true)]     // on the seam between two cells
    [InlineData(-3f, -3f, true)]    // on a corner four cells share
    [InlineData(4.999f, 0f, true)]  // at the outline
    [InlineData(1.01f, 0f, true)]   // just past the rim
    [InlineData(0.9f, 0f, false)]   // in the hole
    [InlineData(5.2f, 0f, false)]   // past the outline
    public void QueriesSeeTheFloorExactlyWhereItsTrianglesAre(float x, float z, bool floor)
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Floor");
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.SetPath(0, [new(-5f, -5f), new(5f, -5f), new(5f, 5f), new(-5f, 5f)]);
        var hole = new Vector2[32];
        for (int i = 0; i < hole.Length; i++) hole[i] = new Vector2(MathF.Cos(i * MathF.Tau / 32f), MathF.Sin(i * MathF.Tau / 32f));
        polygon.SetPath(1, hole);
        var collider = go.AddComponent<MeshCollider>();
        collider.Mesh = polygon.CreateMesh();
        var world = PhysicsWorld.Current;

        Assert.Equal(floor, world.Raycast(new Vector3(x, 3f, z), -Vector3.UnitY, out var hit));
        Assert.Equal(floor, world.SphereCast(new Vector3(x, 3f, z), 0.01f, -Vector3.UnitY, out var swept));
        if (!floor) return;
        Assert.Same(collider, hit.Collider);
        Assert.Equal(3f, hit.Distance, 3);
        Assert.Same(collider, swept.Collider);
        Assert.Equal(2.99f, swept.Distance, 2);
    }
}
