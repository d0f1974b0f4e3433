using Engine.Core;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>A scene that only shows its title, standing in until the scene is built for real.</summary>
public sealed class PlaceholderScene(string name, string title) : ISceneBuilder
{
    public string Name { get; } = name;

    public void Build(Scene scene)
    {
        var go = new GameObject("Placeholder");
        go.AddComponent<PlaceholderView>(v => v.Title = title);
    }
}
