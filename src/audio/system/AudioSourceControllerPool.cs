using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.Time;

namespace Tessel.AudioSystem;

/// <summary>
/// The free list of sound objects. The most recently freed one is taken first; objects of a scene that
/// is gone are dropped as they are met. Every 10 s of real time the list is trimmed to 20 idle objects.
/// </summary>
public static class AudioSourceControllerPool
{
    public const int maxPool = 20;
    public const float updateInterval = 10f;

    private static readonly List<AudioSourceController> listAudioSourceController = new();
    private static float lastTimeUpdate;

    /// <summary>The free list as it stands, for tests and tools.</summary>
    public static IReadOnlyList<AudioSourceController> FreeList => listAudioSourceController;

    public static AudioSourceController GetFromPool()
    {
        for (int i = listAudioSourceController.Count - 1; i >= 0; i--)
        {
            var c = listAudioSourceController[i];
            listAudioSourceController.RemoveAt(i);
            if (c is null || c.IsGone() || c.GameObject.IsGone() || c.InUse) continue;
            var go = c.GameObject;
            var active = SceneManager.ActiveScene;
            if (!ReferenceEquals(go.Scene, active) && go.Transform.Parent is null) SceneManager.MoveGameObjectToScene(go, active);
            if (c.AudioSource is { } source) AudioSystemUtility.ResetAudioSource(source);
            go.SetActive(true);
            return c;
        }
        var fresh = new GameObject("[ASC]");
        var audioSource = fresh.AddComponent<AudioSource>(static s => s.PlayOnAwake = false);
        var controller = fresh.AddComponent<AudioSourceController>();
        AudioSourceController.SetAudioSource(controller, audioSource);
        return controller;
    }

    public static void PutInPool(AudioSourceController? controller)
    {
        if (controller is null || controller.IsGone() || controller.InUse) return;
        listAudioSourceController.Add(controller);
        controller.GameObject.SetActive(false);
    }

    public static void RemoveFromPool(AudioSourceController controller) => listAudioSourceController.Remove(controller);

    /// <summary>Above <see cref="maxPool"/> entries, drops idle and dead ones from the end (destroying the idle) until 20 are left.</summary>
    public static void ClearPoolIfMaximum()
    {
        for (int i = listAudioSourceController.Count - 1; i >= 0 && listAudioSourceController.Count > maxPool; i--)
        {
            var c = listAudioSourceController[i];
            bool dead = c is null || c.IsGone();
            if (!dead && c!.InUse) continue;
            listAudioSourceController.RemoveAt(i);
            if (!dead) EngineObject.Destroy(c!.GameObject);
        }
    }

    /// <summary>The per-frame trim check.</summary>
    public static void Update()
    {
        float now = Clock.UnscaledTime;
        // a new run starts its clock again at 0
        if (now < lastTimeUpdate) lastTimeUpdate = now;
        if (now - lastTimeUpdate < updateInterval) return;
        lastTimeUpdate = now;
        ClearPoolIfMaximum();
    }

    /// <summary>Forgets the free list and the trim clock (a new run).</summary>
    public static void ResetForNewRun()
    {
        listAudioSourceController.Clear();
        lastTimeUpdate = 0f;
    }
}
