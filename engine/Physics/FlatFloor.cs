namespace Engine.Physics;

/// <summary>
/// The triangles of a flat, upward-facing mesh seen from above: the plane height and the (x, z) triangles,
/// binned in a uniform grid so "is this point on the floor?" costs a cell lookup and a few edge tests.
/// Rebuilt in place whenever the mesh changes; its buffers live between rebuilds.
/// </summary>
internal sealed class FlatFloor
{
    // a point this close outside a triangle still counts as on it, so seams between triangles have no gaps
    private const float EdgeSlack = 1e-5f;
    private const float TargetCellSize = 0.5f;
    private const int MaxCellsPerAxis = 256;

    private float[] corners = new float[64]; // ax, az, bx, bz, cx, cz per triangle
    private int count;
    private int[] cellStart = [];
    private int[] cellItems = new int[64];
    private int nx, nz;
    private float cellSize = TargetCellSize;

    public float Height { get; private set; }

    public float MinX { get; private set; }

    public float MinZ { get; private set; }

    public float MaxX { get; private set; }

    public float MaxZ { get; private set; }

    public int TriangleCount => count;

    public void Begin(float height)
    {
        Height = height;
        count = 0;
        MinX = MinZ = float.PositiveInfinity;
        MaxX = MaxZ = float.NegativeInfinity;
    }

    public void Add(float ax, float az, float bx, float bz, float cx, float cz)
    {
        if ((count + 1) * 6 > corners.Length) Array.Resize(ref corners, corners.Length * 2);
        int o = count * 6;
        // counter-clockwise in (x, z), so every inside test has one sign
        if ((bx - ax) * (cz - az) - (bz - az) * (cx - ax) < 0f) (bx, bz, cx, cz) = (cx, cz, bx, bz);
        corners[o] = ax; corners[o + 1] = az; corners[o + 2] = bx; corners[o + 3] = bz; corners[o + 4] = cx; corners[o + 5] = cz;
        count++;
        MinX = MathF.Min(MinX, MathF.Min(ax, MathF.Min(bx, cx)));
        MaxX = MathF.Max(MaxX, MathF.Max(ax, MathF.Max(bx, cx)));
        MinZ = MathF.Min(MinZ, MathF.Min(az, MathF.Min(bz, cz)));
        MaxZ = MathF.Max(MaxZ, MathF.Max(az, MathF.Max(bz, cz)));
    }

    /// <summary>Bins the triangles added since <see cref="Begin"/>.</summary>
    public void End()
    {
        if (count == 0) { nx = nz = 0; return; }
        float width = MaxX - MinX, depth = MaxZ - MinZ;
        cellSize = MathF.Max(TargetCellSize, MathF.Max(width, depth) / MaxCellsPerAxis);
        nx = Math.Max(1, (int)MathF.Ceiling(width / cellSize));
        nz = Math.Max(1, (int)MathF.Ceiling(depth / cellSize));
        int cells = nx * nz;
        if (cellStart.Length < cells + 1) cellStart = new int[cells + 1];
        Array.Clear(cellStart, 0, cells + 1);
        // counting pass, then a prefix sum, then the fill: one flat array, no per-cell lists
        for (int t = 0; t < count; t++)
        {
            Span(t, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) cellStart[z * nx + x + 1]++;
        }
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        int total = cellStart[cells];
        if (cellItems.Length < total) cellItems = new int[Math.Max(total, cellItems.Length * 2)];
        for (int t = 0; t < count; t++)
        {
            Span(t, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) cellItems[cellStart[z * nx + x]++] = t;
        }
        // the fill moved every start to the next cell's: shift back
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    private void Span(int t, out int x0, out int z0, out int x1, out int z1)
    {
        int o = t * 6;
        var c = corners;
        x0 = CellX(MathF.Min(c[o], MathF.Min(c[o + 2], c[o + 4])) - EdgeSlack);
        x1 = CellX(MathF.Max(c[o], MathF.Max(c[o + 2], c[o + 4])) + EdgeSlack);
        z0 = CellZ(MathF.Min(c[o + 1], MathF.Min(c[o + 3], c[o + 5])) - EdgeSlack);
        z1 = CellZ(MathF.Max(c[o + 1], MathF.Max(c[o + 3], c[o + 5])) + EdgeSlack);
    }

    private int CellX(float x) => Math.Clamp((int)MathF.Floor((x - MinX) / cellSize), 0, nx - 1);

    private int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - MinZ) / cellSize), 0, nz - 1);

    /// <summary>Whether (x, z) lies on a triangle of the floor (its edges included).</summary>
    public bool Contains(float x, float z)
    {
        if (count == 0 || x < MinX - EdgeSlack || x > MaxX + EdgeSlack || z < MinZ - EdgeSlack || z > MaxZ + EdgeSlack) return false;
        int cell = CellZ(z) * nx + CellX(x);
        for (int i = cellStart[cell], end = cellStart[cell + 1]; i < end; i++)
            if (Inside(cellItems[i], x, z)) return true;
        return false;
    }

    private bool Inside(int t, float x, float z)
    {
        int o = t * 6;
        var c = corners;
        return Side(c[o], c[o + 1], c[o + 2], c[o + 3], x, z) && Side(c[o + 2], c[o + 3], c[o + 4], c[o + 5], x, z) && Side(c[o + 4], c[o + 5], c[o], c[o + 1], x, z);
    }

    // left of (or on) the edge a→b, measured as a distance so the slack is in floor units
    private static bool Side(float ax, float az, float bx, float bz, float x, float z)
    {
        float ex = bx - ax, ez = bz - az;
        float cross = ex * (z - az) - ez * (x - ax);
        return cross >= -EdgeSlack * MathF.Sqrt(ex * ex + ez * ez);
    }

    /// <summary>Whether any triangle's bounds meet the rectangle (a cheap, generous overlap for trigger volumes).</summary>
    public bool Overlaps(float minX, float minZ, float maxX, float maxZ)
    {
        if (count == 0 || maxX < MinX || minX > MaxX || maxZ < MinZ || minZ > MaxZ) return false;
        int x0 = CellX(minX), x1 = CellX(maxX), z0 = CellZ(minZ), z1 = CellZ(maxZ);
        var c = corners;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * nx + x;
                for (int i = cellStart[cell], end = cellStart[cell + 1]; i < end; i++)
                {
                    int o = cellItems[i] * 6;
                    if (MathF.Max(c[o], MathF.Max(c[o + 2], c[o + 4])) < minX || MathF.Min(c[o], MathF.Min(c[o + 2], c[o + 4])) > maxX) continue;
                    if (MathF.Max(c[o + 1], MathF.Max(c[o + 3], c[o + 5])) < minZ || MathF.Min(c[o + 1], MathF.Min(c[o + 3], c[o + 5])) > maxZ) continue;
                    return true;
                }
            }
        }
        return false;
    }
}
