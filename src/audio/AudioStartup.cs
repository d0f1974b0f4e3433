using Engine.Core;

/// <summary>
/// Starts a scene's audio: the sounds are made on a worker (while the loading screen shows, when the run
/// starts there), and on the scene's first frame the battle's audio system starts, or, when it already
/// runs, puts the player's sound switches on its mixer again. Not earlier: it reads and writes the saved
/// volumes, and the save database opens only once the first scene is up.
/// </summary>
public sealed class AudioStartup : Component
{
    protected override void Awake() => GameSounds.SoundBank.Prepare();

    protected override void Start()
    {
        GameAudio.CreateAudioManagerMerge();
        Destroy(GameObject);
    }
}
