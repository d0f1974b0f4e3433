using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>A sorting layer of the window sorting database.</summary>
public sealed class WindowSortingLayerData : SortingLayerData
{
    public WindowSortingLayerData() { }

    public WindowSortingLayerData(int id, string name, int spacingStart = 5) : base(id, name, spacingStart) { }
}
