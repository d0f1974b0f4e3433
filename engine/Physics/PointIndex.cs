namespace Engine.Physics;

/// <summary>
/// Numbers distinct 2D points in the order they are first seen (exact float equality), with an open-address
/// table whose buffers live between uses. For welding the corners of a triangle soup into shared vertices.
/// </summary>
internal sealed class PointIndex
{
    private int[] slots = new int[256]; // point index + 1; 0 is empty
    private float[] xs = new float[128], ys = new float[128];
    private int mask = 255;

    public int Count { get; private set; }

    public float X(int index) => xs[index];

    public float Y(int index) => ys[index];

    /// <summary>Forgets every point; <paramref name="expected"/> is the most that will be looked up before the next call.</summary>
    public void Begin(int expected)
    {
        int size = 256;
        while (size < expected * 2) size <<= 1;
        if (slots.Length != size) { slots = new int[size]; mask = size - 1; }
        else Array.Clear(slots);
        if (xs.Length < expected) { xs = new float[expected]; ys = new float[expected]; }
        Count = 0;
    }

    public int IndexOf(float x, float y)
    {
        // +0 folds a negative zero into the zero it equals, so both land in one slot
        uint hx = (uint)BitConverter.SingleToInt32Bits(x + 0f), hy = (uint)BitConverter.SingleToInt32Bits(y + 0f);
        uint h = (hx * 0x9E3779B1u) ^ (hy * 0x85EBCA77u);
        int slot = (int)((h ^ (h >> 15)) & (uint)mask);
        while (true)
        {
            int entry = slots[slot];
            if (entry == 0)
            {
                int index = Count++;
                xs[index] = x;
                ys[index] = y;
                slots[slot] = index + 1;
                return index;
            }
            if (xs[entry - 1] == x && ys[entry - 1] == y) return entry - 1;
            slot = (slot + 1) & mask;
        }
    }
}
