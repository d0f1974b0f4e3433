using Engine.Audio;
using Engine.Core;
using GameSounds;
using Ondrel.Audio;
using Tessel.AudioSystem;

/// <summary>
/// The game's sound content and how the scenes get it: the sound and bus assets of the hole level's audio
/// manager, the battle's mixer and audio groups, and the objects each scene holds. Sound assets hold only
/// clips and names, so one copy serves the whole run; what points into a mixer is made with the mixer.
/// </summary>
public static class GameAudio
{
    public const string HoleSoundsAsset = "Hole Sounds";
    public const string UISoundsAsset = "UI Sounds";
    public const string MusicBus = "Music";
    public const string SFXBus = "SFX";
    public const string UIBus = "UI";

    public static readonly AudioSoundIdentify Click = new(UISoundsAsset, "Click");
    public static readonly AudioSoundIdentify MileStone = new(UISoundsAsset, "Milestone");
    public static readonly AudioSoundIdentify CollectMusic = new(HoleSoundsAsset, "Collect Music");
    public static readonly AudioSoundIdentify Collect = new(HoleSoundsAsset, "Collect");
    public static readonly AudioSoundIdentify CollectCharacter = new(HoleSoundsAsset, "Collect Character");
    public static readonly AudioSoundIdentify SizeUp = new(HoleSoundsAsset, "Size Up");
    public static readonly AudioSoundIdentify UpgradeTimer = new(HoleSoundsAsset, "Upgrade Timer");
    public static readonly AudioSoundIdentify UpgradePower = new(HoleSoundsAsset, "Upgrade Power");
    public static readonly AudioSoundIdentify BoosterTimer = new(HoleSoundsAsset, "Booster Timer");
    public static readonly AudioSoundIdentify BoosterPower = new(HoleSoundsAsset, "Booster Power");
    public static readonly AudioSoundIdentify BoosterMagnet = new(HoleSoundsAsset, "Booster Magnet");

    public const long MusicGroupId = 0;
    public const long SFXGroupId = 1;
    public const long UIGroupId = 2;

    private static readonly Lazy<AudioSoundAsset> holeSounds = new(BuildHoleSounds);
    private static readonly Lazy<AudioSoundAsset> uiSounds = new(BuildUISounds);
    private static readonly Lazy<BattleSounds> battle = new(static () => new BattleSounds());

    public static AudioSoundAsset HoleSounds => holeSounds.Value;

    public static AudioSoundAsset UISounds => uiSounds.Value;

    /// <summary>The battle scene's sounds.</summary>
    public static BattleSounds Battle => battle.Value;

    // ---- the hole level ----

    /// <summary>The hole level's buses, going out through the groups of <paramref name="mixer"/>.</summary>
    public static AudioBusAsset CreateHoleBuses(AudioMixer mixer) => new(
    [
        // two music sources: the old track fades out on one while the new one fades in on the other
        new AudioBusInfo(MusicBus, mixer.FindGroup("BGM"), maxAudioSource: 2),
        new AudioBusInfo(SFXBus, mixer.FindGroup("SFX"), maxAudioSource: 10, presetAudioSource: 4),
        new AudioBusInfo(UIBus, mixer.FindGroup("UI"), maxAudioSource: 4, presetAudioSource: 1),
    ]);

    /// <summary>The hole scene's audio: its lightweight manager with the buses and sounds, and the sound glue with the collect music.</summary>
    public static GameObject CreateHoleAudio(AudioManager settings)
    {
        var go = CreateLightweightManager("Audio", CreateHoleBuses(settings.AudioMixer), HoleSounds, UISounds).GameObject;
        go.AddComponent<AudioController>(static c =>
        {
            c._bgmCollect = CollectMusic;
            c._sfxUpgradeTimer = UpgradeTimer;
            c._sfxUpgradeSize = SizeUp;
            c._sfxUpgradePower = UpgradePower;
            c._sfxUpgradeAdsTimer = BoosterTimer;
            c._sfxUpgradeAdsPower = BoosterPower;
            c._sfxUpgradeAdsMagnet = BoosterMagnet;
        });
        return go;
    }

    /// <summary>A lightweight audio manager on a new object, with the bus and source templates it copies.</summary>
    public static AudioLightweightManager CreateLightweightManager(string name, AudioBusAsset buses, params AudioSoundAsset[] sounds)
    {
        var busTemplate = GameObject.CreateTemplate("Audio Bus").AddComponent<AudioBusScr>();
        var sourceObject = GameObject.CreateTemplate("Audio Source");
        sourceObject.AddComponent<AudioSource>(static s => s.PlayOnAwake = false);
        var sourceTemplate = sourceObject.AddComponent<AudioSourceScr>();
        return new GameObject(name).AddComponent<AudioLightweightManager>(m =>
        {
            m.audioBusAsset = buses;
            m.audioBusScr_Tpl = busTemplate;
            m.audioSourceScr_Tpl = sourceTemplate;
            m.audioSoundAssets = [.. sounds];
        });
    }

    private static AudioSoundAsset BuildHoleSounds()
    {
        var collect = new AudioSoundInfo(Collect.SoundName, SFXBus, null)
        {
            // no two swallows sound quite alike
            RandomizeClip = true,
            AudioClips = [SoundBank.Get(SoundBank.Collect1), SoundBank.Get(SoundBank.Collect2), SoundBank.Get(SoundBank.Collect3)],
            RandomizePitch = true,
            PitchRange = new(0.92f, 1.12f),
            RandomizeVolume = true,
            VolumeRange = new(0.55f, 0.7f),
        };
        return new AudioSoundAsset(HoleSoundsAsset,
        [
            new AudioSoundInfo(CollectMusic.SoundName, MusicBus, SoundBank.Get(SoundBank.CollectMusic), volume: 0.5f, loop: true),
            collect,
            new AudioSoundInfo(CollectCharacter.SoundName, SFXBus, SoundBank.Get(SoundBank.CollectCharacter), volume: 0.75f),
            new AudioSoundInfo(SizeUp.SoundName, SFXBus, SoundBank.Get(SoundBank.SizeUp), volume: 0.85f),
            new AudioSoundInfo(UpgradeTimer.SoundName, SFXBus, SoundBank.Get(SoundBank.UpgradeTimer), volume: 0.8f),
            new AudioSoundInfo(UpgradePower.SoundName, SFXBus, SoundBank.Get(SoundBank.UpgradePower), volume: 0.8f),
            new AudioSoundInfo(BoosterTimer.SoundName, SFXBus, SoundBank.Get(SoundBank.BoosterTimer), volume: 0.8f),
            new AudioSoundInfo(BoosterPower.SoundName, SFXBus, SoundBank.Get(SoundBank.BoosterPower), volume: 0.8f),
            new AudioSoundInfo(BoosterMagnet.SoundName, SFXBus, SoundBank.Get(SoundBank.BoosterMagnet), volume: 0.8f),
        ]);
    }

    private static AudioSoundAsset BuildUISounds() => new(UISoundsAsset,
    [
        new AudioSoundInfo(Click.SoundName, UIBus, SoundBank.Get(SoundBank.Click), volume: 0.7f),
        new AudioSoundInfo(MileStone.SoundName, UIBus, SoundBank.Get(SoundBank.MileStone), volume: 0.6f),
    ]);

    // ---- the merge battle ----

    /// <summary>The battle's mixer: Master over Music ("Music"), SFX ("SFX") and UI ("UI").</summary>
    public static AudioMixer CreateBattleMixer()
    {
        var mixer = new AudioMixer("Battle Mixer");
        mixer.ExposeVolume(VolumeTypeUtility.ToFloatFieldInAudioMixer(VolumeType.Music), mixer.AddGroup("Music"));
        mixer.ExposeVolume(VolumeTypeUtility.ToFloatFieldInAudioMixer(VolumeType.SFX), mixer.AddGroup("SFX"));
        mixer.ExposeVolume(VolumeTypeUtility.ToFloatFieldInAudioMixer(VolumeType.UI), mixer.AddGroup("UI"));
        return mixer;
    }

    public static AudioDatabase CreateAudioDatabase(AudioMixer mixer) => new(
    [
        new AudioGroup(MusicGroupId, "Music", mixer.FindGroup("Music")),
        new AudioGroup(SFXGroupId, "SFX", mixer.FindGroup("SFX")),
        new AudioGroup(UIGroupId, "UI", mixer.FindGroup("UI")),
    ]);

    /// <summary>
    /// Adds the battle's audio system to the scene. The first one made stays for the run with its mixer;
    /// each later one only applies the sound switches again, then removes itself.
    /// </summary>
    public static AudioManagerMerge CreateAudioManagerMerge()
    {
        bool first = AudioManagerMerge.Instance is null || AudioManagerMerge.Instance.IsGone();
        var go = new GameObject("AudioManagerMerge");
        if (!first) return go.AddComponent<AudioManagerMerge>();
        var mixer = CreateBattleMixer();
        var database = CreateAudioDatabase(mixer);
        return go.AddComponent<AudioManagerMerge>(m =>
        {
            m.audioMixer = mixer;
            m.audioDatabase = database;
        });
    }
}
