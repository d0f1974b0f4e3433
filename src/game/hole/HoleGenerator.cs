using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// Writes the hole's outline, placed and scaled like the hole, into the floor polygon as its path 1, and has
/// the floor rebuilt from it at once: the physical gap is where the hole is in the step it moved, whichever
/// of the two objects the scene happened to make first.
/// </summary>
public sealed class HoleGenerator : Component
{
    /// <summary>Path 0 is the hole outline in its own space (a circle of radius 1).</summary>
    public PolygonCollider2D? _holeCollider2D;
    private Vector2[] placed = [];

    /// <summary>Puts the outline at (x, z) of <paramref name="holePosition"/>, scaled by x and z of <paramref name="holeScale"/>.</summary>
    public void CutHole(Vector3 holePosition, Vector3 holeScale)
    {
        var generator = FloorGenerator.Instance;
        var floor = generator?.FloorCollider2D;
        if (_holeCollider2D is null || floor is null) return;
        var outline = _holeCollider2D.GetPath(0);
        if (placed.Length != outline.Length) placed = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
            placed[i] = new Vector2(holePosition.X + outline[i].X * holeScale.X, holePosition.Z + outline[i].Y * holeScale.Z);
        floor.SetPath(1, placed);
        // the floor's own step rebuilds too, but it may run before this one: it then finds nothing new
        generator!.GenerateFloorMeshCollider();
    }

    /// <summary>A circle of <paramref name="sides"/> points and radius 1, the hole's outline.</summary>
    public static Vector2[] Circle(int sides)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }
}
