namespace Engine.UI;

/// <summary>Named sorting layers, drawn in the order they were added ("Default" first). An unknown name sorts as "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> names = new() { "Default" };

    public static IReadOnlyList<string> Names => names;

    /// <summary>Adds a layer drawn above those added before; adding a known name does nothing.</summary>
    public static void Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!names.Contains(name)) names.Add(name);
    }

    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int i = names.IndexOf(name);
        return i < 0 ? 0 : i;
    }
}
