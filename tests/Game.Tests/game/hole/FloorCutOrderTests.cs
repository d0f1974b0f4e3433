using System.Numerics;
using Engine.Physics;

namespace Game.Tests.GameHole;

public class FloorCutOrderTests
{
    // the floor must be cut where the hole is in the very step it got there, or for one step a body can
    // rest on the hole's new spot and fall through the spot it just left
    [Fact]
    public void TheCutFloorHasItsGapWhereTheHoleIsInTheSameStep()
    {
        using var scene = new HoleScene();
        var floor = scene.Parts.Floor;
        var hole = scene.Parts.Player.Transform;
        scene.Run.Step(5);
        Assert.True(FloorCovers(floor.CutFloorMeshCollider!.Mesh!, new Vector2(4f, -3f)));

        hole.Position = new Vector3(4f, 0f, -3f);
        scene.Run.Step(1); // one frame, one physics step

        var physical = floor.CutFloorMeshCollider!.Mesh!;
        Assert.False(FloorCovers(physical, new Vector2(4f, -3f)), "the floor is still whole under the hole");
        Assert.True(FloorCovers(physical, Vector2.Zero), "the floor is still cut where the hole was");
    }

    private static bool FloorCovers(CollisionMesh mesh, Vector2 p)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector2 a = new(v[idx[i]].X, v[idx[i]].Z), b = new(v[idx[i + 1]].X, v[idx[i + 1]].Z), c = new(v[idx[i + 2]].X, v[idx[i + 2]].Z);
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
