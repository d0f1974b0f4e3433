using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Whether a mesh is a closed surface with every triangle wound the same way round, and which way. Drawn
/// opaque and seen from outside, such a mesh never shows the back of a triangle, so the rasteriser can drop
/// those before sorting the rest into screen tiles: about half of every solid's triangles.
/// </summary>
internal static class MeshTopology
{
    // corners closer than this fraction of the mesh's size are one corner: a lathe's seam, a box's edges, a
    // cone's tip (a ring a ten-thousandth across, too small to see through)
    private const float WeldFraction = 1e-3f;

    private static readonly object gate = new();
    private static readonly Dictionary<(int, int, int), int> weld = new();
    private static readonly HashSet<long> edges = new();
    private static int[] corner = Array.Empty<int>();

    /// <summary>
    /// +1: closed, and Cross(b − a, c − a) of every triangle points out of it; −1: closed, pointing in;
    /// 0: not closed (an edge with no partner running the other way), flat, or wound both ways.
    /// </summary>
    public static int ClosedWinding(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        if (vertices.Length < 4 || triangles.Length < 12) return 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        var extent = max - min;
        float size = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        // flat shapes (floors, discs, rings) are open by nature: no need to walk their edges
        if (!(size > 0f) || MathF.Min(extent.X, MathF.Min(extent.Y, extent.Z)) <= size * WeldFraction) return 0;
        lock (gate)
        {
            try { return Walk(vertices, triangles, 1f / (size * WeldFraction)); }
            finally
            {
                weld.Clear();
                edges.Clear();
            }
        }
    }

    private static int Walk(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, float toCells)
    {
        if (corner.Length < vertices.Length) corner = new int[Math.Max(vertices.Length, corner.Length * 2)];
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i] * toCells;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!weld.TryGetValue(key, out int id)) weld[key] = id = weld.Count;
            corner[i] = id;
        }
        double volume = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = corner[triangles[t]], b = corner[triangles[t + 1]], c = corner[triangles[t + 2]];
            // a triangle folded onto an edge (a lathe's pole) covers nothing and bounds nothing
            if (a == b || b == c || c == a) continue;
            // the same edge twice in one direction: two triangles overlap or disagree about their winding
            if (!edges.Add(Edge(a, b)) || !edges.Add(Edge(b, c)) || !edges.Add(Edge(c, a))) return 0;
            var pa = vertices[triangles[t]];
            volume += Vector3.Dot(pa, Vector3.Cross(vertices[triangles[t + 1]] - pa, vertices[triangles[t + 2]] - pa));
        }
        foreach (long e in edges)
            if (!edges.Contains((e << 32) | (long)((ulong)e >> 32))) return 0;
        return volume > 0 ? 1 : volume < 0 ? -1 : 0;
    }

    private static long Edge(int from, int to) => ((long)from << 32) | (uint)to;
}
