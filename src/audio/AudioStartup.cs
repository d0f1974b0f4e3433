using Engine.Core;

/// <summary>
/// Starts the game's audio with the run: the sounds are made on a worker while the loading screen shows,
/// and the battle's audio system starts on the first frame. Not earlier: it reads and writes the saved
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
