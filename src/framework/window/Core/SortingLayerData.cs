namespace Tessel.WindowSystem.Core;

/// <summary>One sorting layer of a sorting database: its id, a name for people, and the gap left before its band.</summary>
public class SortingLayerData
{
    public int id;
    public string name = string.Empty;
    public int spacingStart = 5;

    public SortingLayerData() { }

    public SortingLayerData(int id, string name, int spacingStart = 5)
    {
        this.id = id;
        this.name = name;
        this.spacingStart = spacingStart;
    }
}
