namespace Tessel.WindowSystem;

/// <summary>Whether a window lifts its canvas to the top of a sorting layer when it opens, and which layer.</summary>
[Serializable]
public sealed class WindowSortingConfig
{
    public bool useWindowSorting;
    public int windowSortingLayerId;

    public WindowSortingConfig() { }

    public WindowSortingConfig(bool useWindowSorting, int windowSortingLayerId)
    {
        this.useWindowSorting = useWindowSorting;
        this.windowSortingLayerId = windowSortingLayerId;
    }

    public bool UseWindowSorting => useWindowSorting;

    public int WindowSortingLayerId => windowSortingLayerId;
}
