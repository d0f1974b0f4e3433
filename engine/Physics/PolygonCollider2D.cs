using System.Numerics;
using Clipper2Lib;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Closed paths in a plane: path 0 is the outline, every later path a hole cut out of it. It does not
/// collide by itself; <see cref="CreateMesh"/> turns it into a flat triangle mesh for a
/// <see cref="MeshCollider"/> (and for drawing the same shape). The plane's (x, y) maps to the mesh's
/// local (x, 0, y), normals up.
/// </summary>
public sealed class PolygonCollider2D : Component
{
    private const int DecimalPlaces = 4;

    private readonly List<Vector2[]> paths = new();
    private readonly List<int> pathLengths = new();
    private CollisionMesh? mesh;
    private int meshVersion = -1;
    private int version;
    private bool failureLogged;

    /// <summary>Stands in for the triangulation in tests: given the cut paths, answers the triangles or null for a failure.</summary>
    internal Func<PathsD, PathsD?>? TriangulateOverride;

    /// <summary>Number of paths; growing adds empty paths, shrinking drops the last ones.</summary>
    public int PathCount
    {
        get => paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == paths.Count) return;
            while (paths.Count < value) { paths.Add([]); pathLengths.Add(0); }
            while (paths.Count > value) { paths.RemoveAt(paths.Count - 1); pathLengths.RemoveAt(pathLengths.Count - 1); }
            version++;
        }
    }

    /// <summary>Changes whenever a path's points change (writing the same points leaves it as it is).</summary>
    public int Version => version;

    /// <summary>The points of path <paramref name="index"/>; valid until the path is written again.</summary>
    public ReadOnlySpan<Vector2> GetPath(int index) => paths[index].AsSpan(0, pathLengths[index]);

    /// <summary>Writes path <paramref name="index"/> (adding paths up to it when needed).</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= paths.Count) PathCount = index + 1;
        if (GetPath(index).SequenceEqual(points)) return;
        if (paths[index].Length < points.Length) paths[index] = new Vector2[points.Length];
        points.CopyTo(paths[index]);
        pathLengths[index] = points.Length;
        version++;
    }

    /// <summary>
    /// The outline minus the holes, triangulated. The same instance comes back until a path changes. When the
    /// triangulation fails, the previous mesh stays (logged once until a build succeeds again); with no
    /// earlier mesh the answer is an empty one.
    /// </summary>
    public CollisionMesh CreateMesh()
    {
        if (mesh is not null && meshVersion == version) return mesh;
        meshVersion = version;
        var built = Build();
        if (built is not null)
        {
            failureLogged = false;
            mesh = built;
            return built;
        }
        if (!failureLogged)
        {
            failureLogged = true;
            Log.Warning($"PolygonCollider2D - triangulation of '{Name}' failed; keeping the previous floor mesh.", this);
        }
        return mesh ??= CollisionMesh.Empty();
    }

    private CollisionMesh? Build()
    {
        if (paths.Count == 0 || pathLengths[0] < 3) return CollisionMesh.Empty();
        var subject = new PathsD(1) { ToPathD(0) };
        var clip = new PathsD(paths.Count - 1);
        for (int i = 1; i < paths.Count; i++)
            if (pathLengths[i] >= 3) clip.Add(ToPathD(i));
        // a difference, not an even-odd fill: it stays right when a hole overhangs the outline
        var cut = clip.Count == 0 ? subject : Clipper.Difference(subject, clip, FillRule.NonZero, DecimalPlaces);
        if (cut.Count == 0) return CollisionMesh.Empty();

        PathsD? triangles;
        if (TriangulateOverride is not null) triangles = TriangulateOverride(cut);
        else
        {
            var result = Clipper.Triangulate(cut, DecimalPlaces, out var solution, true);
            triangles = result switch
            {
                TriangulateResult.success => solution,
                TriangulateResult.noPolygons => new PathsD(),
                _ => null,
            };
        }
        return triangles is null ? null : ToMesh(triangles);
    }

    private PathD ToPathD(int index)
    {
        var src = GetPath(index);
        var path = new PathD(src.Length);
        for (int i = 0; i < src.Length; i++) path.Add(new PointD(src[i].X, src[i].Y));
        return path;
    }

    private static CollisionMesh ToMesh(PathsD triangles)
    {
        int count = 0;
        for (int i = 0; i < triangles.Count; i++) if (triangles[i].Count == 3) count++;
        var vertices = new Vector3[count * 3];
        var normals = new Vector3[count * 3];
        var indices = new int[count * 3];
        int v = 0;
        for (int i = 0; i < triangles.Count; i++)
        {
            var t = triangles[i];
            if (t.Count != 3) continue;
            var a = new Vector3((float)t[0].x, 0f, (float)t[0].y);
            var b = new Vector3((float)t[1].x, 0f, (float)t[1].y);
            var c = new Vector3((float)t[2].x, 0f, (float)t[2].y);
            // (x, y) -> (x, 0, y) mirrors the plane, so a counter-clockwise triangle would face down: swap when it does
            if (Vector3.Cross(b - a, c - a).Y < 0f) (b, c) = (c, b);
            vertices[v] = a; vertices[v + 1] = b; vertices[v + 2] = c;
            normals[v] = normals[v + 1] = normals[v + 2] = Vector3.UnitY;
            indices[v] = v; indices[v + 1] = v + 1; indices[v + 2] = v + 2;
            v += 3;
        }
        return new CollisionMesh(vertices, indices, normals);
    }
}
