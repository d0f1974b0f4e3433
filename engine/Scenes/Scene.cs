using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: its build index and name, and the root objects that belong to it.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The index the scene was registered under; negative for the engine's own scenes.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public void GetRootGameObjects(List<GameObject> results) => World.Current.RootObjectsOf(this, results);

    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>();
        GetRootGameObjects(list);
        return list.ToArray();
    }

    public override string ToString() => $"{Name} ({BuildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)})";
}
