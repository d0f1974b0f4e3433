using Clipper2Lib;

namespace Engine.Physics;

/// <summary>
/// A rectangle minus one convex hole, triangulated without a general clipper: walking the hole's edges in
/// turn, the part of the rectangle still inside every edge so far is split by the next edge's line, and the
/// part beyond it is a convex piece of the cut floor (fanned into triangles). The pieces tile the rectangle
/// minus the hole exactly. Nothing is allocated once the buffers have grown to the hole's size.
/// </summary>
internal sealed class ConvexHoleCut
{
    private const double Epsilon = 1e-12;

    private double[] hx = new double[64], hy = new double[64];
    private int n;
    private double[] ax = new double[80], ay = new double[80];
    private double[] bx = new double[80], by = new double[80];
    private double[] ox = new double[80], oy = new double[80];

    /// <summary>Takes the hole's outline; false when it is not a proper convex polygon (then the general cut is used).</summary>
    public bool SetHole(PathD path)
    {
        n = 0;
        if (hx.Length < path.Count) { hx = new double[path.Count]; hy = new double[path.Count]; }
        for (int i = 0; i < path.Count; i++)
        {
            double x = path[i].x, y = path[i].y;
            if (n > 0 && Math.Abs(x - hx[n - 1]) < 1e-12 && Math.Abs(y - hy[n - 1]) < 1e-12) continue;
            hx[n] = x; hy[n] = y; n++;
        }
        while (n > 1 && Math.Abs(hx[0] - hx[n - 1]) < 1e-12 && Math.Abs(hy[0] - hy[n - 1]) < 1e-12) n--;
        if (n < 3) return false;
        double area = 0;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            area += hx[i] * hy[j] - hx[j] * hy[i];
        }
        if (Math.Abs(area) < 1e-12) return false;
        if (area < 0)
        {
            Array.Reverse(hx, 0, n);
            Array.Reverse(hy, 0, n);
        }
        // every turn to the left (a straight run allowed): anything else goes to the general cut
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n, k = (i + 2) % n;
            double ex = hx[j] - hx[i], ey = hy[j] - hy[i], fx = hx[k] - hx[j], fy = hy[k] - hy[j];
            double turn = ex * fy - ey * fx;
            if (turn < -1e-9 * Math.Sqrt((ex * ex + ey * ey) * (fx * fx + fy * fy))) return false;
        }
        if (ax.Length < n + 8) { Grow(ref ax, ref ay, n + 8); Grow(ref bx, ref by, n + 8); Grow(ref ox, ref oy, n + 8); }
        return true;
    }

    private static void Grow(ref double[] x, ref double[] y, int size)
    {
        x = new double[size];
        y = new double[size];
    }

    /// <summary>
    /// Appends the triangles of <paramref name="cell"/> minus the hole; false (and nothing appended) when the
    /// hole does not cut into the cell, so the caller can keep the cell's own triangles.
    /// </summary>
    public bool Cut(RectD cell, TriangleList output)
    {
        // counter-clockwise with y up: (left, top) is the smaller y
        ax[0] = cell.left; ay[0] = cell.top;
        ax[1] = cell.right; ay[1] = cell.top;
        ax[2] = cell.right; ay[2] = cell.bottom;
        ax[3] = cell.left; ay[3] = cell.bottom;
        if (Separated()) return false;
        int count = 4;
        for (int i = 0; i < n && count >= 3; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            double px = hx[i], py = hy[i], ex = hx[j] - px, ey = hy[j] - py;
            // split what is left by the edge's line: beyond it is floor, within it goes on to the next edge
            int inside = 0, beyond = 0;
            for (int v = 0; v < count; v++)
            {
                int w = v + 1 == count ? 0 : v + 1;
                double dv = Side(ex, ey, ax[v] - px, ay[v] - py), dw = Side(ex, ey, ax[w] - px, ay[w] - py);
                if (dv >= 0) { bx[inside] = ax[v]; by[inside] = ay[v]; inside++; }
                if (dv <= 0) { ox[beyond] = ax[v]; oy[beyond] = ay[v]; beyond++; }
                if ((dv > 0 && dw < 0) || (dv < 0 && dw > 0))
                {
                    double t = dv / (dv - dw);
                    double x = ax[v] + (ax[w] - ax[v]) * t, y = ay[v] + (ay[w] - ay[v]) * t;
                    bx[inside] = x; by[inside] = y; inside++;
                    ox[beyond] = x; oy[beyond] = y; beyond++;
                }
            }
            Fan(beyond, output);
            (ax, bx) = (bx, ax);
            (ay, by) = (by, ay);
            count = inside;
        }
        return true;
    }

    private static double Side(double ex, double ey, double x, double y)
    {
        double cross = ex * y - ey * x;
        return Math.Abs(cross) < Epsilon ? 0 : cross;
    }

    // the rectangle lies wholly beyond one edge of the hole (touching counts as beyond): the hole takes nothing
    private bool Separated()
    {
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            double px = hx[i], py = hy[i], ex = hx[j] - px, ey = hy[j] - py;
            double slack = 1e-9 * Math.Sqrt(ex * ex + ey * ey);
            bool all = true;
            for (int v = 0; v < 4 && all; v++) all = Side(ex, ey, ax[v] - px, ay[v] - py) <= slack;
            if (all) return true;
        }
        return false;
    }

    private void Fan(int count, TriangleList output)
    {
        for (int k = 1; k + 1 < count; k++)
        {
            double area = (ox[k] - ox[0]) * (oy[k + 1] - oy[0]) - (oy[k] - oy[0]) * (ox[k + 1] - ox[0]);
            if (Math.Abs(area) > 1e-12) output.Add(ox[0], oy[0], ox[k], oy[k], ox[k + 1], oy[k + 1]);
        }
    }
}
