using Clipper2Lib;

namespace Engine.Physics;

/// <summary>Flat 2D triangles (ax, ay, bx, by, cx, cy each) in one growing buffer, kept between builds.</summary>
internal sealed class TriangleList
{
    private double[] corners = new double[6 * 64];

    public int Count { get; private set; }

    public double[] Corners => corners;

    public void Clear() => Count = 0;

    public void Add(double ax, double ay, double bx, double by, double cx, double cy)
    {
        Reserve(1);
        int o = Count * 6;
        corners[o] = ax; corners[o + 1] = ay; corners[o + 2] = bx; corners[o + 3] = by; corners[o + 4] = cx; corners[o + 5] = cy;
        Count++;
    }

    /// <summary>Appends triangles kept in the same flat form.</summary>
    public void AddRange(double[] flat)
    {
        int n = flat.Length / 6;
        Reserve(n);
        Array.Copy(flat, 0, corners, Count * 6, flat.Length);
        Count += n;
    }

    /// <summary>Appends the three-point paths of a triangulation.</summary>
    public void AddPaths(PathsD paths)
    {
        for (int i = 0; i < paths.Count; i++)
        {
            var t = paths[i];
            if (t.Count == 3) Add(t[0].x, t[0].y, t[1].x, t[1].y, t[2].x, t[2].y);
        }
    }

    public static double[] From(PathsD paths)
    {
        var list = new TriangleList();
        list.AddPaths(paths);
        return list.corners.AsSpan(0, list.Count * 6).ToArray();
    }

    private void Reserve(int more)
    {
        int need = (Count + more) * 6;
        if (need > corners.Length) Array.Resize(ref corners, Math.Max(need, corners.Length * 2));
    }
}
