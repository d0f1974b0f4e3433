using System.Text.Json.Serialization;
using Engine.Audio;
using Engine.Storage;
using Ondrel.Audio;
using Tessel.Utilities;

/// <summary>
/// The sound settings asset, reached through <see cref="MasterManager.AudioManager"/>: the sound, music and
/// haptic switches (kept in the preferences store, so they hold across restarts), the hole level's mixer
/// with its four exposed volumes, and the click sound of the screens. The mixer is made on first use with
/// the saved switches already applied, so the first sound of a run is already as loud as the player left it.
/// </summary>
public sealed class AudioManager : DataAsset
{
    public const string MasterVolume = "Master_Vol";
    public const string BGMVolume = "BGM_Vol";
    public const string SFXVolume = "SFX_Vol";
    public const string UIVolume = "UI_Vol";
    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";
    public const string HapticOnKey = "HapticOn";

    /// <summary>The click sound of the screens.</summary>
    public AudioSoundIdentify click_Sound = GameAudio.Click;

    [JsonIgnore] private AudioMixer? _audioMixer;

    /// <summary>Sound effects and interface sounds on (the preference "SoundOn", on until the player turns it off).</summary>
    public bool SoundOn
    {
        get => Preferences.GetInt(SoundOnKey, 1) == 1;
        set => Preferences.SetInt(SoundOnKey, value ? 1 : 0);
    }

    /// <summary>Music on (the preference "MusicOn", off on a fresh install).</summary>
    public bool MusicOn
    {
        get => Preferences.GetInt(MusicOnKey, 0) == 1;
        set => Preferences.SetInt(MusicOnKey, value ? 1 : 0);
    }

    /// <summary>Haptics on (the preference "HapticOn", on until the player turns it off).</summary>
    public bool HapticOn
    {
        get => Preferences.GetInt(HapticOnKey, 1) == 1;
        set => Preferences.SetInt(HapticOnKey, value ? 1 : 0);
    }

    /// <summary>The hole level's mixer: Master ("Master_Vol") over BGM ("BGM_Vol"), SFX ("SFX_Vol") and UI ("UI_Vol").</summary>
    public AudioMixer AudioMixer
    {
        get
        {
            if (_audioMixer is not null) return _audioMixer;
            _audioMixer = CreateMixer();
            ApplySavedSettings();
            return _audioMixer;
        }
    }

    protected internal override void OnAfterLoad()
    {
        click_Sound.OnValueChange_Asset();
        click_Sound.OnValueChange_Sound();
    }

    private static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("Hole Mixer");
        mixer.ExposeVolume(MasterVolume, mixer.Master);
        mixer.ExposeVolume(BGMVolume, mixer.AddGroup("BGM"));
        mixer.ExposeVolume(SFXVolume, mixer.AddGroup("SFX"));
        mixer.ExposeVolume(UIVolume, mixer.AddGroup("UI"));
        return mixer;
    }

    // ---- the switches, for the settings panel ----

    /// <summary>Puts the saved switches on the mixer, as at the start of a run.</summary>
    public void ApplySavedSettings()
    {
        ApplySound(SoundOn);
        ApplyMusic(MusicOn);
    }

    /// <summary>Switches sound effects and interface sounds, and keeps the choice.</summary>
    public void ApplySound(bool on)
    {
        SoundOn = on;
        SetVolume_SFXMixer(on ? 1f : 0f);
        SetVolume_UIMixer(on ? 1f : 0f);
    }

    /// <summary>Switches the music, and keeps the choice.</summary>
    public void ApplyMusic(bool on)
    {
        MusicOn = on;
        SetVolume_BGMMixer(on ? 1f : 0f);
    }

    /// <summary>Switches haptics, and keeps the choice.</summary>
    public void ApplyHaptic(bool on) => HapticOn = on;

    // ---- mixer volumes ----

    public void SetVolume_MasterMixer(float volume) => SetMixer(MasterVolume, volume);

    public void SetVolume_BGMMixer(float volume) => SetMixer(BGMVolume, volume);

    public void SetVolume_SFXMixer(float volume) => SetMixer(SFXVolume, volume);

    public void SetVolume_UIMixer(float volume) => SetMixer(UIVolume, volume);

    private void SetMixer(string parameter, float volume)
    {
        float v = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        AudioMixer.SetFloat(parameter, LinearToDecibel(v));
    }

    /// <summary>−144 for 0, else 20·log10 of the value (not clamped).</summary>
    public static float LinearToDecibel(float linear) => linear == 0f ? -144f : 20f * MathF.Log10(linear);

    public static float DecibelToLinear(float dB) => MathF.Pow(10f, dB / 20f);

    // ---- sounds ----

    /// <summary>The click of the screens, through the scene's audio manager (nothing plays in a scene without one).</summary>
    public void PlayClickSound() => AudioLightweightManager.Registered("click")?.Play(click_Sound);

    public void PauseForAds() => SetVolume_MasterMixer(0f);

    public void ContinueForAds() => SetVolume_MasterMixer(1f);
}
