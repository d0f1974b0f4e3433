using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace Tessel.AudioSystem;

/// <summary>
/// The audio system of the merge-battle scene, kept for the whole run. It plays <see cref="AudioAsset"/>s on
/// pooled <see cref="AudioSourceController"/>s routed to their group's mixer group, and keeps the music,
/// effect and interface volumes as exposed decibel parameters of its mixer, saved as whole percentages.
/// Every manager created (a later duplicate too, which then removes itself) re-applies the sound and music
/// preferences, so each scene that holds one starts with the player's switches.
/// </summary>
public sealed class AudioManagerMerge : Component
{
    public const float minDb = -30f;
    public const float maxDb = 0f;
    public const float zeroDb = -80f;

    public AudioDatabase? audioDatabase;
    public AudioMixer? audioMixer;

    public static AudioManagerMerge? Instance { get; private set; }

    public AudioDatabase? AudioDatabase => audioDatabase;

    protected override void Awake()
    {
        if (Instance is null || Instance.IsGone() || ReferenceEquals(Instance, this))
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
            // a group table with a repeated id is reported now, not at the first sound of a battle
            audioDatabase?.InitIfNot();
        }
        else Destroy(GameObject);
        InitData();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        if (ReferenceEquals(Instance, this)) AudioSourceControllerPool.Update();
    }

    // ---- preferences ----

    public void InitData()
    {
        var settings = MasterManager.AudioManager;
        if (settings.SoundOn) TurnOnSound();
        else TurnOffSound();
        if (settings.MusicOn) TurnOnMusic();
        else TurnOffMusic();
    }

    public void TurnOnSound()
    {
        SetVolumeAndSave(VolumeType.SFX, 1f);
        SetVolumeAndSave(VolumeType.UI, 1f);
    }

    public void TurnOffSound()
    {
        SetVolumeAndSave(VolumeType.SFX, 0f);
        SetVolumeAndSave(VolumeType.UI, 0f);
    }

    public void TurnOnMusic() => SetVolumeAndSave(VolumeType.Music, 1f);

    /// <summary>Silences the battle music and the hole level's music too.</summary>
    public void TurnOffMusic()
    {
        MasterManager.AudioManager.SetVolume_BGMMixer(0f);
        SetVolumeAndSave(VolumeType.Music, 0f);
    }

    public void ToggleSound()
    {
        var settings = MasterManager.AudioManager;
        bool on = !settings.SoundOn;
        if (on) TurnOnSound();
        else TurnOffSound();
        settings.SoundOn = on;
        Preferences.Save();
        settings.PlayClickSound();
    }

    // ---- playing ----

    /// <summary>Plays the asset on a pooled controller; without a running manager (a scene that holds none) nothing plays.</summary>
    public static AudioSourceController? Play(AudioAsset? audioAsset)
    {
        if (!Running(audioAsset) || !ValidateAudioAsset(audioAsset)) return null;
        var controller = ControllerFor(audioAsset!);
        controller.Play();
        return controller;
    }

    /// <summary>
    /// Hands a controller named after the asset back to the pool stopped. No record of the controllers
    /// playing an asset is kept, so this does not reach them: the caller stops the controller it was given.
    /// </summary>
    public static AudioSourceController? Stop(AudioAsset? audioAsset)
    {
        if (!ValidateAudioAsset(audioAsset)) return null;
        var controller = ControllerFor(audioAsset!);
        controller.Stop();
        return controller;
    }

    // a pooled controller named after the asset's clip, with the clip and its group's output on it
    private static AudioSourceController ControllerFor(AudioAsset audioAsset)
    {
        var controller = AudioSourceControllerPool.GetFromPool();
        controller.GameObject.Name = "[ASC] " + audioAsset.AudioClip!.Name;
        controller.AudioClip = audioAsset.AudioClip;
        controller.OutputAudioMixerGroup = GetAudioMixerGroup(audioAsset);
        return controller;
    }

    public static void PlayOnAudioSource(AudioSource audioSource, AudioAsset? audioAsset)
    {
        if (audioSource is null || !ValidateAudioAsset(audioAsset)) return;
        audioSource.Stop();
        audioSource.Clip = audioAsset!.AudioClip;
        audioSource.Output = GetAudioMixerGroup(audioAsset);
        audioSource.Play();
    }

    public static bool ValidateAudioAsset(AudioAsset? audioAsset)
    {
        if (audioAsset is null)
        {
            Log.Error("Cannot play because audio asset is empty!");
            return false;
        }
        if (audioAsset.AudioClip is null)
        {
            Log.Error("Cannot play because audio clip is empty!");
            return false;
        }
        return true;
    }

    // ---- volumes ----

    /// <summary>Sets the parameter from a volume 0..1: −30 dB to 0 dB along the way, −80 dB (silent) at 0.</summary>
    public static void SetAudioMixerVolume(string volumeName, float volumeValue)
    {
        float v = float.IsNaN(volumeValue) ? 0f : Math.Clamp(volumeValue, 0f, 1f);
        float db = v > 0f ? minDb + (maxDb - minDb) * v : zeroDb;
        Mixer()?.SetFloat(volumeName, db);
    }

    /// <summary>The volume 0..1 of the parameter; 1, with an error line, when the mixer cannot read it.</summary>
    public static float GetAudioMixerVolume(string volumeName)
    {
        var mixer = Mixer();
        if (mixer is null || !mixer.GetFloat(volumeName, out float db))
        {
            Log.Error("Cannot getFloat audio mixer group with name: " + volumeName);
            return 1f;
        }
        if (db <= minDb) return 0f;
        db = Math.Clamp(db, minDb, maxDb);
        return (db - minDb) / (maxDb - minDb);
    }

    public static void SetVolume(VolumeType volumeType, float volume) => SetAudioMixerVolume(VolumeTypeUtility.ToFloatFieldInAudioMixer(volumeType), volume);

    public static void SetVolume(string volumeName, float volume) => SetAudioMixerVolume(volumeName, volume);

    public static float GetVolume(VolumeType volumeType) => GetAudioMixerVolume(VolumeTypeUtility.ToFloatFieldInAudioMixer(volumeType));

    public static float GetVolume(string volumeName) => GetAudioMixerVolume(volumeName);

    public static void SetVolumeAndSave(VolumeType volumeType, float volume)
    {
        SetVolume(volumeType, volume);
        AudioSettingDI.SetVolume(volumeType, volume);
    }

    // ---- groups ----

    public static AudioGroup? GetAudioGroup(long audioGroupId) => Database()?.GetAudioGroup(audioGroupId);

    public static AudioGroup? GetAudioGroup(AudioAsset audioAsset) => GetAudioGroup(audioAsset.AudioGroupId);

    public static AudioMixerGroup? GetAudioMixerGroup(long audioGroupId) => Database()?.GetAudioMixerGroup(audioGroupId);

    public static AudioMixerGroup? GetAudioMixerGroup(AudioAsset audioAsset) => GetAudioMixerGroup(audioAsset.AudioGroupId);

    private static bool Running(AudioAsset? audioAsset)
    {
        if (Instance is { } m && !m.IsGone()) return true;
        if (OrvBase.Debugger.canDebug) OrvBase.Debugger.Log("AudioManagerMerge - no audio manager in this scene; '" + audioAsset?.Name + "' plays nothing");
        return false;
    }

    private static AudioMixer? Mixer() => Instance is { } m && !m.IsGone() ? m.audioMixer : null;

    private static AudioDatabase? Database()
    {
        var db = Instance is { } m && !m.IsGone() ? m.audioDatabase : null;
        if (db is null) Log.Error("AudioManagerMerge - no audio manager with an audio database is running; the sound plays through no group");
        return db;
    }
}
