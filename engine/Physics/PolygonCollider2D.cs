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

    [SerializeField] private float cellSize = 2f;
    private int cellsVersion = -1;
    private readonly List<Cell> cells = new();

    // copied to clones with the rest of the data; the mesh is made again from them
    [SerializeField] private List<Vector2[]> paths = new();
    [SerializeField] private List<int> pathLengths = new();
    private CollisionMesh? mesh;
    private int meshVersion = -1;
    private int version;
    private bool failureLogged;
    private readonly PathsD clipScratch = new();
    private readonly TriangleList triangles = new();
    private readonly ConvexHoleCut convexCut = new();
    private readonly PointIndex vertexMap = new();
    // a few recent sizes: the vertex count of a moving hole's floor wanders within a small range
    private readonly Vector3[]?[] normalCache = new Vector3[16][];
    private int cacheNext;
    private readonly PathsD touchingScratch = new();
    private readonly List<PathD> pathScratch = new();
    private RectD[] holeBounds = [];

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

    /// <summary>
    /// The outline is cut into square cells of this size (local units) before the holes are taken out, so a
    /// moving hole only changes the triangles of the cells it touches and no triangle is larger than a cell.
    /// 0 or less: one piece.
    /// </summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (cellSize == value) return;
            cellSize = value;
            cellsVersion = -1;
            version++;
        }
    }

    /// <summary>Changes whenever a path's points change (writing the same points leaves it as it is).</summary>
    public int Version => version;

    /// <summary>The mesh of the last <see cref="CreateMesh"/> (what the floor collides with and is drawn as); null before the first.</summary>
    public CollisionMesh? Mesh => mesh;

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
        // a point gone NaN or infinite (a broken transform upstream) would turn into garbage coordinates
        for (int p = 0; p < paths.Count; p++)
            foreach (var point in GetPath(p))
                if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return null;
        // the working lists live between builds: a moving hole rebuilds the floor every physics step
        var clip = clipScratch;
        clip.Clear();
        for (int i = 1; i < paths.Count; i++)
            if (pathLengths[i] >= 3) clip.Add(FillPathD(i));
        triangles.Clear();
        if (!(cellSize > 0f)) return Cut(new PathsD(1) { ToPathD(0) }, clip, null) ? ToMesh() : null;

        PrepareCells();
        if (holeBounds.Length < clip.Count) holeBounds = new RectD[clip.Count];
        for (int i = 0; i < clip.Count; i++) holeBounds[i] = Clipper.GetBounds(clip[i]);
        // one convex hole (the usual moving hole) is cut without the general clipper
        bool convex = clip.Count == 1 && TriangulateOverride is null && convexCut.SetHole(clip[0]);
        var touching = touchingScratch;
        for (int c = 0; c < cells.Count; c++)
        {
            var cell = cells[c];
            touching.Clear();
            for (int i = 0; i < clip.Count; i++)
                if (Overlaps(cell.Bounds, holeBounds[i])) touching.Add(clip[i]);
            if (touching.Count == 0)
            {
                if (cell.Triangles is null) return null;
                triangles.AddRange(cell.Triangles);
                continue;
            }
            if (convex && cell.IsRectangle && cell.Triangles is not null)
            {
                // a cell the hole's bounds reach but the hole itself misses keeps its own triangles (see Cut)
                if (!convexCut.Cut(cell.Bounds, triangles)) triangles.AddRange(cell.Triangles);
                continue;
            }
            if (!Cut(cell.Outline, touching, cell)) return null;
        }
        touching.Clear();
        return ToMesh();
    }

    // the outline minus the holes, triangulated, appended to triangles; false when the triangulation failed.
    // A cell that the holes' bounds reach but that no hole really cuts keeps its own triangles, so the
    // simulation keeps its shapes (and the contacts resting on them).
    private bool Cut(PathsD subject, PathsD clip, Cell? whole, int depth = 0)
    {
        // a difference, not an even-odd fill: it stays right when a hole overhangs the outline
        var cut = clip.Count == 0 ? subject : Clipper.Difference(subject, clip, FillRule.NonZero, DecimalPlaces);
        if (cut.Count == 0) return true;
        double expected = Math.Abs(Clipper.Area(cut));
        if (whole?.Triangles is { } kept && Math.Abs(expected - whole.Area) <= 1e-9 * Math.Max(1.0, whole.Area) && TriangulateOverride is null)
        {
            triangles.AddRange(kept);
            return true;
        }
        if (TriangulateOverride is not null)
        {
            var result = TriangulateOverride(cut);
            if (result is null) return false;
            triangles.AddPaths(result);
            return true;
        }
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var outcome = Clipper.Triangulate(cut, DecimalPlaces, out var solution, attempt == 0);
            if (outcome == TriangulateResult.noPolygons) return true;
            // the triangulator can answer success with pieces missing or doubled (pieces that touch at a
            // point, such as a hole that just fits its cell): only a matching area counts
            if (outcome == TriangulateResult.success && Math.Abs(TriangleArea(solution) - expected) <= 1e-4 * Math.Max(1.0, expected))
            {
                triangles.AddPaths(solution);
                return true;
            }
        }
        if (depth >= 2) return false;
        // cut the piece in four and try again: the quarters no longer line up with the hole the same way
        var b = Clipper.GetBounds(subject);
        double mx = (b.left + b.right) * 0.5, my = (b.top + b.bottom) * 0.5;
        Span<RectD> quarters = [new(b.left, b.top, mx, my), new(mx, b.top, b.right, my), new(b.left, my, mx, b.bottom), new(mx, my, b.right, b.bottom)];
        foreach (var q in quarters)
        {
            var part = Clipper.Intersect(subject, new PathsD(1) { q.AsPath() }, FillRule.NonZero, DecimalPlaces);
            if (part.Count > 0 && !Cut(part, clip, null, depth + 1)) return false;
        }
        return true;
    }

    private static double TriangleArea(PathsD triangles)
    {
        double sum = 0;
        for (int i = 0; i < triangles.Count; i++) sum += Math.Abs(Clipper.Area(triangles[i]));
        return sum;
    }

    // the outline's cells and their uncut triangles, made again only when the outline or the cell size changed
    private void PrepareCells()
    {
        int outlineStamp = System.HashCode.Combine(cellSize, pathLengths[0]);
        var outlinePoints = GetPath(0);
        for (int i = 0; i < outlinePoints.Length; i++) outlineStamp = System.HashCode.Combine(outlineStamp, outlinePoints[i]);
        if (cellsVersion == outlineStamp && cells.Count > 0) return;
        cellsVersion = outlineStamp;
        cells.Clear();
        var outline = new PathsD(1) { ToPathD(0) };
        var bounds = Clipper.GetBounds(outline);
        int nx = Math.Max(1, (int)Math.Ceiling((bounds.right - bounds.left) / cellSize - 1e-9));
        int ny = Math.Max(1, (int)Math.Ceiling((bounds.bottom - bounds.top) / cellSize - 1e-9));
        for (int j = 0; j < ny; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                double x0 = bounds.left + i * cellSize, y0 = bounds.top + j * cellSize;
                var rect = new RectD(x0, y0, Math.Min(x0 + cellSize, bounds.right), Math.Min(y0 + cellSize, bounds.bottom));
                var part = Clipper.Intersect(outline, new PathsD(1) { rect.AsPath() }, FillRule.NonZero, DecimalPlaces);
                if (part.Count == 0) continue;
                // an uncut cell that cannot be triangulated fails every build that needs it, as a cut cell would
                var solved = Clipper.Triangulate(part, DecimalPlaces, out var solution, true) == TriangulateResult.success ? solution : null;
                double area = Math.Abs(Clipper.Area(part));
                var partBounds = Clipper.GetBounds(part);
                // a whole square of the outline: the convex hole's cut works on its corners alone
                bool isRectangle = part.Count == 1 && part[0].Count == 4 && Math.Abs(area - partBounds.Width * partBounds.Height) <= 1e-9 * Math.Max(1.0, area);
                var kept = solved is null ? null : TriangleList.From(solved);
                cells.Add(new Cell(partBounds, part, kept, area, isRectangle));
            }
        }
    }

    private static bool Overlaps(RectD a, RectD b) => a.left < b.right && b.left < a.right && a.top < b.bottom && b.top < a.bottom;

    private sealed record Cell(RectD Bounds, PathsD Outline, double[]? Triangles, double Area, bool IsRectangle);

    // path index's points in the reused PathD of that index
    private PathD FillPathD(int index)
    {
        while (pathScratch.Count <= index) pathScratch.Add(new PathD());
        var path = pathScratch[index];
        path.Clear();
        var src = GetPath(index);
        if (path.Capacity < src.Length) path.Capacity = src.Length;
        for (int i = 0; i < src.Length; i++) path.Add(new PointD(src[i].X, src[i].Y));
        return path;
    }

    private PathD ToPathD(int index)
    {
        var src = GetPath(index);
        var path = new PathD(src.Length);
        for (int i = 0; i < src.Length; i++) path.Add(new PointD(src[i].X, src[i].Y));
        return path;
    }

    private CollisionMesh ToMesh()
    {
        var corners = triangles.Corners;
        int count = triangles.Count;
        // cells and the pieces of a cut share their corners: each point is stored once, which keeps the
        // arrays made every step of a moving hole about half the size
        vertexMap.Begin(count * 3);
        var indices = new int[count * 3];
        for (int t = 0; t < count; t++)
        {
            int o = t * 6, i = t * 3;
            float ax = (float)corners[o], ay = (float)corners[o + 1];
            float bx = (float)corners[o + 2], by = (float)corners[o + 3];
            float cx = (float)corners[o + 4], cy = (float)corners[o + 5];
            // (x, y) -> (x, 0, y) mirrors the plane, so a counter-clockwise triangle would face down: swap when it does
            if ((bx - ax) * (cy - ay) - (by - ay) * (cx - ax) > 0f) (bx, by, cx, cy) = (cx, cy, bx, by);
            indices[i] = vertexMap.IndexOf(ax, ay);
            indices[i + 1] = vertexMap.IndexOf(bx, by);
            indices[i + 2] = vertexMap.IndexOf(cx, cy);
        }
        var vertices = new Vector3[vertexMap.Count];
        for (int v = 0; v < vertices.Length; v++) vertices[v] = new Vector3(vertexMap.X(v), 0f, vertexMap.Y(v));
        // every floor vertex faces up: the normals of a given count are always the same, so they are shared
        return new CollisionMesh(vertices, indices, SharedNormals(vertices.Length));
    }

    private Vector3[] SharedNormals(int length)
    {
        for (int i = 0; i < normalCache.Length; i++)
            if (normalCache[i] is { } cached && cached.Length == length) return cached;
        var normals = new Vector3[length];
        Array.Fill(normals, Vector3.UnitY);
        normalCache[cacheNext++ % normalCache.Length] = normals;
        return normals;
    }
}
