using Engine.Core;
using Engine.Scenes;
using Engine.Time;

namespace Game.Scenes;

/// <summary>
/// Takes the player from the loading screen into the hole level: loads scene 1 in the background and
/// lets it in once it is ready and the screen has shown for <see cref="MinimumSeconds"/> of real time.
/// Stands in for the loading panel of the game screens, which will take this over.
/// </summary>
public sealed class LoadingFlow : Component
{
    public float MinimumSeconds = 4f;
    private SceneLoadOperation? load;
    private float startedAt;

    /// <summary>0..1, what the loading screen shows.</summary>
    public float Progress { get; private set; }

    protected override void Start()
    {
        startedAt = Clock.UnscaledTime;
        load = SceneManager.LoadSceneAsync(GameScenes.HoleLevel);
        load.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (load is null) return;
        float shown = MinimumSeconds <= 0f ? 1f : Math.Clamp((Clock.UnscaledTime - startedAt) / MinimumSeconds, 0f, 1f);
        // the bar follows the slower of the two, so it never stands at full while the level is still loading
        Progress = Math.Min(shown, load.Progress / 0.9f);
        if (shown >= 1f && load.Progress >= 0.9f) load.AllowSceneActivation = true;
    }
}
