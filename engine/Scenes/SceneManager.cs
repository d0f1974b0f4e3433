using Engine.Core;

namespace Engine.Scenes;

/// <summary>Scenes by build index, or by their builder's name. Main thread only.</summary>
public static class SceneManager
{
    /// <summary>Registers the builder of scene <paramref name="buildIndex"/> (replacing any earlier one).</summary>
    public static void Register(int buildIndex, ISceneBuilder builder) => World.Current.RegisterScene(buildIndex, builder);

    public static bool IsRegistered(int buildIndex) => World.Current.IsSceneRegistered(buildIndex);

    /// <summary>The build index of the scene named <paramref name="name"/> (the lowest, when several share it), or -1.</summary>
    public static int GetBuildIndex(string name) => World.Current.BuildIndexOf(name);

    public static Scene ActiveScene => World.Current.ActiveScene;

    /// <summary>
    /// Moves a root scene object (with its children) into <paramref name="scene"/>, a loaded scene, so it
    /// ends with that scene. A child object, a template or a destroyed object is refused with a warning.
    /// </summary>
    public static void MoveGameObjectToScene(GameObject go, Scene scene) => World.Current.MoveToScene(go, scene);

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

    /// <summary>Loads the scene whose builder is named <paramref name="name"/>, as <see cref="LoadScene(int)"/> does; an unknown name is logged.</summary>
    public static void LoadScene(string name) => World.Current.LoadScene(name);

    /// <summary>Prepares scene <paramref name="buildIndex"/> in the background and switches when allowed.</summary>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => World.Current.LoadSceneAsync(buildIndex);

    /// <summary>Background load by name; an unknown name is logged and the operation never completes.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => World.Current.LoadSceneAsync(name);
}
