using Engine.Core;
using Engine.Scenes;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// The run-long object of a name registry: the first one made stays across scene loads and runs the
/// action waiting for the next scene load; a later one removes itself.
/// </summary>
public abstract class RegistryManager<TSelf> : Component where TSelf : RegistryManager<TSelf>, new()
{
    private static TSelf? instance;
    private bool isInitialized;

    /// <summary>The line a second manager logs before it removes itself.</summary>
    private protected abstract string DuplicateText { get; }

    private protected abstract void OnSceneLoaded();

    private protected static TSelf Make(string objectName)
    {
        if (IsGone(instance)) new GameObject(objectName).AddComponent<TSelf>();
        return instance!;
    }

    protected override void Awake()
    {
        if (!RunSingleton.Claim(ref instance, (TSelf)this, DuplicateText)) return;
        if (isInitialized) return;
        isInitialized = true;
        SceneManager.SceneLoaded += HandleSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (isInitialized) SceneManager.SceneLoaded -= HandleSceneLoaded;
        RunSingleton.Release(ref instance, (TSelf)this);
    }

    private void HandleSceneLoaded(Scene scene) => OnSceneLoaded();

    private protected static void ForgetInstance() => instance = null;
}
