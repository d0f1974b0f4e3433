namespace Engine.Core;

/// <summary>
/// Components that take one per-frame hook, in the order they started. Removal leaves a hole that
/// <see cref="Compact"/> closes once the frame is over, so iterating while hooks add or remove is safe.
/// </summary>
internal sealed class ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private Component?[] items = new Component?[64];
    private int holes;

    public int Count { get; private set; }

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (getSlot(c) >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = c;
        setSlot(c, Count);
        Count++;
    }

    public void Remove(Component c)
    {
        int slot = getSlot(c);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(c, -1);
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var c = items[read];
            if (c is null) continue;
            items[write] = c;
            setSlot(c, write);
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
            if (items[i] is { } c) setSlot(c, -1);
        Array.Clear(items, 0, Count);
        Count = 0;
        holes = 0;
    }
}
