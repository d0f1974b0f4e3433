using System.Numerics;
using Engine.Core;

/// <summary>
/// One hole level's layout: where its droppables stand and its five start points. Made by a seeded
/// generator, so level n always looks the same; <see cref="Create"/> places it as a scene object.
/// </summary>
public sealed class LevelPattern
{
    /// <summary>One thing on the floor.</summary>
    public readonly record struct Placement(DroppableKind Kind, float X, float Z, float Yaw, int CharacterLevel);

    /// <summary>Half the side of the square the droppables stand in, so any start point's shift keeps them on the floor.</summary>
    public const float HalfArea = 7.2f;

    /// <summary>Free floor kept around each start point, so nothing falls in before the run starts.</summary>
    public const float StartClearance = 1.7f;

    public static readonly Vector3[] StartPoints =
    [
        new(0f, 0f, 0f), new(2.5f, 0f, 2.5f), new(-2.5f, 0f, 2.5f), new(2.5f, 0f, -2.5f), new(-2.5f, 0f, -2.5f),
    ];

    public readonly List<Placement> Placements = new();

    public int Id { get; }

    public LevelPattern(int id) => Id = id;

    /// <summary>Raw experience of everything in the pattern.</summary>
    public int TotalRawExp()
    {
        int sum = 0;
        for (int i = 0; i < Placements.Count; i++) sum += DroppableKinds.Exp(Placements[i].Kind);
        return sum;
    }

    /// <summary>The pattern of level <paramref name="id"/> (from 1): more, and bigger, things as the levels go on.</summary>
    public static LevelPattern Generate(int id, int seed)
    {
        var rng = new Random(unchecked(seed * 7919 + id * 104729));
        var p = new LevelPattern(id);
        int layout = (id - 1) % 4;
        int count = Math.Min(70 + id * 3, 200);
        int houses = Math.Min(1 + id / 4, 8);
        int characters = Math.Min(4 + id / 3, 14);
        // streets of houses and trees first, so the small things fill in around them
        for (int i = 0; i < houses; i++) TryPlace(p, rng, DroppableKind.House, 40);
        for (int i = 0; i < characters; i++)
            TryPlace(p, rng, rng.Next(2) == 0 ? DroppableKind.Melee : DroppableKind.Range, 40, Math.Min(id / 10, 3));
        for (int i = 0; i < count; i++)
        {
            var kind = layout switch
            {
                0 => Pick(rng, DroppableKind.Crate, DroppableKind.Ball, DroppableKind.Cone, DroppableKind.Tree, DroppableKind.Barrel),
                1 => Pick(rng, DroppableKind.Ball, DroppableKind.Cone, DroppableKind.Crate, DroppableKind.Barrel, DroppableKind.Tree),
                2 => Pick(rng, DroppableKind.Tree, DroppableKind.Crate, DroppableKind.Barrel, DroppableKind.Ball, DroppableKind.Cone),
                _ => Pick(rng, DroppableKind.Barrel, DroppableKind.Cone, DroppableKind.Ball, DroppableKind.Crate, DroppableKind.Tree),
            };
            TryPlace(p, rng, kind, 12);
        }
        return p;
    }

    /// <summary>Places the pattern's droppables under <paramref name="parent"/>, with its start points.</summary>
    public GameObject Create(Transform parent)
    {
        var go = new GameObject("Level " + Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.Transform.SetParent(parent, worldPositionStays: false);
        var points = new Transform[StartPoints.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var s = new GameObject("Start " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            s.Transform.SetParent(go.Transform, worldPositionStays: false);
            s.Transform.LocalPosition = StartPoints[i];
            points[i] = s.Transform;
        }
        var starts = go.AddComponent<LevelStartPosition>(l => l._transforms = points);
        // shifted to its start point before anything is placed, so every body is made where it will stand
        starts.GetCurrentLevelStartPosition();
        // the first level is the tutorial's: it ends its run itself once it is cleared
        if (Id == 1) go.AddComponent<HoleTutLv1>();
        for (int i = 0; i < Placements.Count; i++)
        {
            var pl = Placements[i];
            DroppableKinds.Create(pl.Kind, go.Transform, pl.X, pl.Z, pl.Yaw, pl.CharacterLevel);
        }
        return go;
    }

    // the first kind is the most common, the last the rarest (40, 25, 17, 11, 7 %)
    private static DroppableKind Pick(Random rng, DroppableKind a, DroppableKind b, DroppableKind c, DroppableKind d, DroppableKind e)
    {
        int r = rng.Next(100);
        return r < 40 ? a : r < 65 ? b : r < 82 ? c : r < 93 ? d : e;
    }

    private static void TryPlace(LevelPattern p, Random rng, DroppableKind kind, int attempts, int characterLevel = 0)
    {
        float radius = DroppableKinds.Radius(kind);
        for (int a = 0; a < attempts; a++)
        {
            float x = (float)(rng.NextDouble() * 2.0 - 1.0) * (HalfArea - radius);
            float z = (float)(rng.NextDouble() * 2.0 - 1.0) * (HalfArea - radius);
            if (!IsFree(p, x, z, radius)) continue;
            p.Placements.Add(new Placement(kind, x, z, (float)(rng.NextDouble() * 360.0), characterLevel));
            return;
        }
    }

    private static bool IsFree(LevelPattern p, float x, float z, float radius)
    {
        for (int i = 0; i < StartPoints.Length; i++)
        {
            float dx = x - StartPoints[i].X, dz = z - StartPoints[i].Z;
            float min = StartClearance + radius;
            if (dx * dx + dz * dz < min * min) return false;
        }
        for (int i = 0; i < p.Placements.Count; i++)
        {
            var o = p.Placements[i];
            float dx = x - o.X, dz = z - o.Z;
            float min = radius + DroppableKinds.Radius(o.Kind) + 0.05f;
            if (dx * dx + dz * dz < min * min) return false;
        }
        return true;
    }
}
