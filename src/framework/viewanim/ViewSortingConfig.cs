namespace Tessel.ViewAnimSystem;

/// <summary>Whether a view lifts its canvas to the top of a sorting layer when it opens, and which layer.</summary>
[Serializable]
public sealed class ViewSortingConfig
{
    public bool useViewSorting;
    public int viewSortingLayerId;

    public ViewSortingConfig() { }

    public ViewSortingConfig(bool useViewSorting, int viewSortingLayerId)
    {
        this.useViewSorting = useViewSorting;
        this.viewSortingLayerId = viewSortingLayerId;
    }

    public bool UseViewSorting => useViewSorting;

    public int ViewSortingLayerId => viewSortingLayerId;
}
