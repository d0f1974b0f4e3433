using Engine.Core;

namespace Engine.Scenes;

/// <summary>Scenes by build index. Main thread only.</summary>
public static class SceneManager
{
    /// <summary>Registers the builder of scene <paramref name="buildIndex"/> (replacing any earlier one).</summary>
    public static void Register(int buildIndex, ISceneBuilder builder) => World.Current.RegisterScene(buildIndex, builder);

    public static bool IsRegistered(int buildIndex) => World.Current.IsSceneRegistered(buildIndex);

    public static Scene ActiveScene => World.Current.ActiveScene;

    /// <summary>Raised on the main thread after a scene's objects were built and their creation hooks ran.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => World.Current.SceneLoadedEvent += value;
        remove => World.Current.SceneLoadedEvent -= value;
    }

    /// <summary>
    /// Switches to scene <paramref name="buildIndex"/>: at the end of the current frame when called
    /// during one, at once otherwise. Objects not kept across loads are destroyed first.
    /// </summary>
    public static void LoadScene(int buildIndex) => World.Current.LoadScene(buildIndex);

    /// <summary>Prepares scene <paramref name="buildIndex"/> in the background and switches when allowed.</summary>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => World.Current.LoadSceneAsync(buildIndex);
}
