using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>A sorting layer of the view sorting database.</summary>
public sealed class ViewSortingLayerData : SortingLayerData
{
    public ViewSortingLayerData() { }

    public ViewSortingLayerData(int id, string name, int spacingStart = 5) : base(id, name, spacingStart) { }
}
