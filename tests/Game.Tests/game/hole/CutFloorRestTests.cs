using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.GameHole;

public class CutFloorRestTests
{
    // every kind the level places, switched onto the cut floor as the hole's zone does it, stands beside the
    // hole's rim, across floor cells, and must stay up; the same kind dropped over the hole must fall in
    [Theory]
    [InlineData(DroppableKind.Crate)]
    [InlineData(DroppableKind.Ball)]
    [InlineData(DroppableKind.Cone)]
    [InlineData(DroppableKind.Tree)]
    [InlineData(DroppableKind.Barrel)]
    [InlineData(DroppableKind.Melee)]
    [InlineData(DroppableKind.Range)]
    public void EveryKindRestsOnTheCutFloorBesideTheHoleAndFallsThroughIt(DroppableKind kind)
    {
        using var scene = new HoleScene();
        var parent = new GameObject("Loose").Transform;
        var floor = scene.Parts.Floor;
        var world = PhysicsWorld.Current;
        var beside = DroppableKinds.Create(kind, parent, 2.1f, 1.05f, 30f);
        var over = DroppableKinds.Create(kind, parent, 0.05f, -0.05f, 30f);
        foreach (var go in new[] { beside, over })
            foreach (var c in go.GetComponentsInChildren<Collider>())
            {
                world.IgnoreCollision(c, floor.GroundZeroCollider!);
                world.IgnoreCollision(c, floor.CutFloorMeshCollider!, ignore: false);
            }
        float standing = beside.Transform.Position.Y;
        var fallen = over.GetComponent<Droppable>()!;

        scene.Run.Step(100); // paid objects are removed 2 s later: look before that
        Assert.InRange(beside.Transform.Position.Y, standing - 0.05f, standing + 0.05f);
        Assert.False(beside.GetComponent<Droppable>()!.IsCollected);
        Assert.True(fallen.IsCollected);
    }
}
