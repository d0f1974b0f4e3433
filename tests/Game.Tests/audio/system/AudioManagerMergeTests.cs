/*
 * Checks the path from a volume between 0 and 1 to the decibels on the mixer and back, the saved
 * copy of each volume, and how an asset's group id picks its mixer group. The live volumes are
 * reached through static calls that need a manager, so most tests begin with Start; saved volumes
 * work without one. At start-up the manager turns the sound and music preferences into live and
 * saved volumes, so preferences must be set before it.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Tessel.AudioSystem;

namespace Game.Tests.Audio.MixerSystem;

public class AudioManagerMergeTests
{
    /// <summary>
    /// Once the frame has run, the preferences are on the mixers. The rig stays the caller's to
    /// dispose.
    /// </summary>
    private static AudioManagerMerge Start(AudioRig rig)
    {
        var m = GameAudio.CreateAudioManagerMerge();
        rig.Step();
        return m;
    }

    /// <summary>
    /// Asserts that the parameter exists, so a misspelt name fails here and is not mistaken for a
    /// level.
    /// </summary>
    private static float Db(AudioManagerMerge m, string parameter)
    {
        Assert.True(m.audioMixer!.GetFloat(parameter, out float db));
        return db;
    }

    /// <summary>
    /// The level is 30 · volume − 30 dB, after clamping the volume to 0..1: 0.5 gives −15 and 0.01
    /// gives −29.7. Zero is a case of its own, set to −80, since the line alone would leave it at
    /// −30, which is quiet but not silent.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -15f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(0.01f, -29.7f, 0.01f)]
    [InlineData(1.7f, 0f, 1f)]
    [InlineData(-0.2f, -80f, 0f)]
    public void AVolumeIsSetAlongThirtyDecibelsAndReadBack(float volume, float db, float readBack)
    {
        using var rig = new AudioRig();
        var m = Start(rig);
        AudioManagerMerge.SetVolume(VolumeType.SFX, volume);
        Assert.Equal(db, Db(m, "SFX"), 3);
        Assert.Equal(readBack, AudioManagerMerge.GetVolume(VolumeType.SFX), 4);
    }

    /// <summary>
    /// The way back is (dB + 30) / 30, clamped to 0..1: −10 gives 20/30, −45 would give −0.5 and
    /// reads 0, and 6 would give 1.2 and reads 1.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f)]
    [InlineData(-45f, 0f)]
    [InlineData(-10f, 2f / 3f)]
    [InlineData(6f, 1f)]
    public void AMixerValueReadsAsAVolume(float db, float volume)
    {
        using var rig = new AudioRig();
        var m = Start(rig);
        m.audioMixer!.SetFloat("UI", db);
        Assert.Equal(volume, AudioManagerMerge.GetVolume(VolumeType.UI), 4);
    }

    [Fact]
    public void AParameterTheMixerLacksReadsAsFullVolumeWithAnError()
    {
        using var rig = new AudioRig();
        Start(rig);
        Assert.Equal(1f, AudioManagerMerge.GetVolume("Voice"));
        Assert.Contains("Cannot getFloat audio mixer group with name: Voice", rig.Run.Lines(LogLevel.Error));
        AudioManagerMerge.SetVolume("Voice", 0.3f);             // writing it does nothing
    }

    /// <summary>
    /// The percentage is cut off and not rounded, so 0.555 is stored as 55 and 0.999 as 99; values
    /// outside 0..1 are clamped first.
    /// </summary>
    [Theory]
    [InlineData(0.555f, 55)]
    [InlineData(0.999f, 99)]
    [InlineData(1.7f, 100)]
    [InlineData(-0.2f, 0)]
    [InlineData(0.5f, 50)]
    public void VolumesAreSavedAsWholePercentages(float volume, int stored)
    {
        using var rig = new AudioRig();
        AudioSettingDI.SetVolume(VolumeType.SFX, volume);
        // The fallback of −1 tells a key that was never written from a stored 0.
        Assert.Equal(stored, AudioSettingDI.AudioSettingNode["sfxVolume"].GetInt(-1));
        Assert.Equal(stored / 100f, AudioSettingDI.GetVolume(VolumeType.SFX));
        Assert.Equal(1f, AudioSettingDI.GetVolume(VolumeType.UI));    // never written
    }

    [Fact]
    public void AVolumeTypeOutsideTheTablesIsAProgrammingError()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => VolumeTypeUtility.ToKeyInSaveGame((VolumeType)7));
        // Only the start is compared, because the exception appends the parameter's details to its
        // message.
        Assert.StartsWith("Chưa thêm VolumeType vào dict: 7", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// With nothing set, effects and interface start on but music starts off. The sound switch
    /// drives effects and interface together; the music switch drives music and the hole level's
    /// mixer, whatever the sound switch says.
    /// </summary>
    [Theory]
    // "SoundOn", "MusicOn" (-1: never set) -> music, effects, interface volumes and the hole level's "BGM_Vol"
    [InlineData(-1, -1, 0f, 1f, 1f, -80f)]
    [InlineData(1, 1, 1f, 1f, 1f, 0f)]
    [InlineData(0, 0, 0f, 0f, 0f, -80f)]
    [InlineData(0, 1, 1f, 0f, 0f, 0f)]
    public void EveryStartPutsTheSoundSwitchesOnTheMixers(int soundOn, int musicOn, float music, float sfx, float ui, float bgmDb)
    {
        using var rig = new AudioRig();
        if (soundOn >= 0) Preferences.SetInt("SoundOn", soundOn);
        if (musicOn >= 0) Preferences.SetInt("MusicOn", musicOn);
        // Raises the hole level's mixer to full first, so that a −80 afterwards can only come from
        // the start-up.
        MasterManager.AudioManager.SetVolume_BGMMixer(1f);
        Start(rig);
        Assert.Equal((music, sfx, ui), (AudioManagerMerge.GetVolume(VolumeType.Music), AudioManagerMerge.GetVolume(VolumeType.SFX), AudioManagerMerge.GetVolume(VolumeType.UI)));
        Assert.Equal((music, sfx, ui), (AudioSettingDI.GetVolume(VolumeType.Music), AudioSettingDI.GetVolume(VolumeType.SFX), AudioSettingDI.GetVolume(VolumeType.UI)));
        Assert.True(MasterManager.AudioManager.AudioMixer.GetFloat("BGM_Vol", out float bgm));
        Assert.Equal(bgmDb, bgm);
    }

    [Fact]
    public void ALaterManagerRemovesItselfButAppliesTheSwitchesAgain()
    {
        using var rig = new AudioRig();
        var first = Start(rig);
        Assert.Equal(1f, AudioManagerMerge.GetVolume(VolumeType.SFX));
        // Changed behind the first manager's back: the effects stay on until the second manager
        // starts, which shows that it applies the switches before it goes.
        Preferences.SetInt("SoundOn", 0);
        var second = GameAudio.CreateAudioManagerMerge();
        rig.Step();
        Assert.Same(first, AudioManagerMerge.Instance);
        Assert.True(second.IsGone());
        Assert.Equal(0f, AudioManagerMerge.GetVolume(VolumeType.SFX));
    }

    [Fact]
    public void ToggleSoundFlipsThePreferenceAndTheVolumes()
    {
        using var rig = new AudioRig();
        var m = Start(rig);
        // An unset preference counts as on, so the first toggle turns the sound off.
        m.ToggleSound();
        Assert.Equal((0, 0f), (Preferences.GetInt("SoundOn", 1), AudioManagerMerge.GetVolume(VolumeType.SFX)));
        m.ToggleSound();
        Assert.Equal((1, 1f), (Preferences.GetInt("SoundOn", 1), AudioManagerMerge.GetVolume(VolumeType.UI)));
    }

    [Fact]
    public void AnAssetPlaysThroughItsGroupsMixerGroupOnANamedObject()
    {
        using var rig = new AudioRig();
        var m = Start(rig);
        var asset = new AudioAsset(AudioRig.Clip("boom", 0.5), GameAudio.SFXGroupId);
        var c = asset.Play()!;
        rig.Step();
        Assert.Equal("[ASC] boom", c.GameObject.Name);
        Assert.Same(m.audioMixer!.FindGroup("SFX"), c.OutputAudioMixerGroup);
        Assert.Equal("SFX", rig.Heard.Of(AudioEventKind.Started).Single().Output);

        // a group the database lacks: logged, and the sound still plays, through no group
        var stray = new AudioAsset(AudioRig.Clip("stray", 0.5), 42).Play()!;
        Assert.Null(stray.OutputAudioMixerGroup);
        Assert.True(stray.AudioSource!.IsPlaying);
        Assert.Contains("Cannot find audio group with id: 42", rig.Run.Lines(LogLevel.Error));
    }

    [Fact]
    public void AnAssetWithoutAClipOrNoAssetAtAllPlaysNothing()
    {
        using var rig = new AudioRig();
        Start(rig);
        Assert.Null(AudioManagerMerge.Play(null));
        Assert.Null(new AudioAsset(null, GameAudio.SFXGroupId).Play());
        // Exactly one error for each refused play, in call order; a null asset is caught before
        // its clip is looked at.
        Assert.Equal(["Cannot play because audio asset is empty!", "Cannot play because audio clip is empty!"], rig.Run.Lines(LogLevel.Error));
    }

    [Fact]
    public void ARepeatedGroupIdIsReportedAndTheGroupsAfterItStillLoad()
    {
        using var rig = new AudioRig();
        // The first group keeps the id and "B" is dropped. "C" comes after the repeat to show that
        // loading went on.
        var db = new AudioDatabase([new AudioGroup(1, "A", null), new AudioGroup(1, "B", null), new AudioGroup(2, "C", null)]);
        Assert.Equal("A", db.GetAudioGroup(1)!.Name);
        Assert.Equal("C", db.GetAudioGroup(2)!.Name);
        Assert.Single(rig.Run.Lines(LogLevel.Error), l => l.Contains("'B' repeats the id 1", StringComparison.Ordinal));
    }
}
