/*
 * Checks the settings-level audio manager: its decibel conversion, the click sound, and the sounds
 * and music of the hole level. Tests that need a running game open an AudioRig first and read
 * MasterManager afterwards. CreateHoleAudio then sets up the level's audio, stepping the rig lets
 * sources start and fade, and the assertions read the rig's memory sink or the sources themselves.
 */
using Engine.Audio;
using Engine.Core;
using Ondrel.Audio;

namespace Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// The expected values follow 20 * log10(volume): 0.5 gives -6.0206 and 0.1 gives -20. A volume
    /// of 1.5 ends at 0 dB, so values above 1 do not amplify, and negative volumes count as
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0f, -80f)]      // −144 dB, which the mixer holds as silence
    [InlineData(-1f, -80f)]
    public void TheMixerSettersWriteDecibels(float volume, float db)
    {
        using var rig = new AudioRig();
        var settings = MasterManager.AudioManager;
        settings.SetVolume_BGMMixer(volume);
        settings.SetVolume_SFXMixer(volume);
        Assert.True(settings.AudioMixer.GetFloat("BGM_Vol", out float bgm));
        Assert.True(settings.AudioMixer.GetFloat("SFX_Vol", out float sfx));
        Assert.Equal(db, bgm, 3);
        Assert.Equal(db, sfx, 3);
    }

    [Fact]
    public void TheDecibelLawHasNoFloorButMinus144()
    {
        // Zero has no finite logarithm, so the law answers -144 for it. The way back is
        // 10^(-144/20) = 10^-7.2, about 6.3e-8, so a round trip of silence is tiny but not exactly
        // zero.
        Assert.Equal(-144f, AudioManager.LinearToDecibel(0f));
        Assert.Equal(-20f, AudioManager.LinearToDecibel(0.1f), 4);
        Assert.Equal(6.3e-8f, AudioManager.DecibelToLinear(-144f), 9);
        Assert.Equal(0.5f, AudioManager.DecibelToLinear(-6.0206f), 4);
    }

    [Fact]
    public void TheClickNamesItsSoundInTheSettingsFile()
    {
        using var rig = new AudioRig();
        var click = MasterManager.AudioManager.click_Sound;
        Assert.Equal(("UI Sounds", "Click"), (click.AssetName, click.SoundName));
        // The ids are hashes of the names, so renaming the asset or the sound changes the id that
        // lookups use.
        Assert.Equal((AudioNameHash.Of("UI Sounds"), AudioNameHash.Of("Click")), (click.AssetId, click.SoundId));
        GameAudio.CreateHoleAudio(MasterManager.AudioManager);
        MasterManager.AudioManager.PlayClickSound();
        rig.Step();
        Assert.Contains("Click", rig.Started());
    }

    public static TheoryData<string, string> HubEvents => new()
    {
        { "OnUpgradeSizeGem", "Size Up" },
        { "OnUpgradeSizeExp", "Size Up" },
        { "OnUpgradeTimer", "Upgrade Timer" },
        { "OnUpgradePower", "Upgrade Power" },
        { "OnClickBtnAdsUpgradeTimer", "Booster Timer" },
        { "OnClickBtnAdsUpgradePower", "Booster Power" },
        { "OnClickBtnAdsUpgradeMagnet", "Booster Magnet" },
    };

    [Theory]
    [MemberData(nameof(HubEvents))]
    public void EachUpgradeEventPlaysItsSoundOnce(string hubEvent, string clip)
    {
        using var rig = new AudioRig();
        GameAudio.CreateHoleAudio(MasterManager.AudioManager);
        // This frame lets the level's own music start; clearing the sink then drops it, so the
        // later list holds just what the event caused.
        rig.Step();
        rig.Heard.Clear();
        var hub = MasterManager.EventManager;
        // The null-conditional calls do nothing when no one has subscribed, so an event left
        // unwired shows up as an empty list in the assertion below.
        switch (hubEvent)
        {
            case "OnUpgradeSizeGem": hub.OnUpgradeSizeGem?.Invoke(1f); break;
            case "OnUpgradeSizeExp": hub.OnUpgradeSizeExp?.Invoke(1f); break;
            case "OnUpgradeTimer": hub.OnUpgradeTimer?.Invoke(1); break;
            case "OnUpgradePower": hub.OnUpgradePower?.Invoke(1); break;
            case "OnClickBtnAdsUpgradeTimer": hub.OnClickBtnAdsUpgradeTimer?.Invoke(); break;
            case "OnClickBtnAdsUpgradePower": hub.OnClickBtnAdsUpgradePower?.Invoke(); break;
            default: hub.OnClickBtnAdsUpgradeMagnet?.Invoke(); break;
        }
        rig.Step();
        Assert.Equal([clip], rig.Started());
        Assert.Equal("SFX", rig.Heard.Of(AudioEventKind.Started)[0].Output);
    }

    [Fact]
    public void TheHoleLevelCrossFadesToTheCollectMusicOnItsFirstFrame()
    {
        using var rig = new AudioRig();
        // Music is off on a fresh install, and the volume checked below would then stay at 0.
        MasterManager.AudioManager.ApplyMusic(true);
        var audio = GameAudio.CreateHoleAudio(MasterManager.AudioManager);
        var manager = audio.GetComponent<AudioLightweightManager>()!;
        // something already on the music bus before the level's first frame
        var old = manager.Play(AudioRig.Clip("old", 10), GameAudio.MusicBus, 0.9f, 1f, true, 0f)!;
        rig.Step();
        var music = manager.GetAudioBusScr(GameAudio.MusicBus)!.AudioSourceScrs.Single(s => s.AudioSource!.Clip?.Name == "Collect Music");
        // 30 frames at 1/60 s cover the whole fade, so the volume has reached its 0.5 target. The
        // two further frames below give the outgoing source time to stop and free itself.
        rig.Step(30);                                          // 0.5 s of game time
        Assert.Equal(0.5f, music.AudioSource!.Volume);
        Assert.True(music.IsPlaying);
        rig.Step(2);
        Assert.True(old.IsFree);
        Assert.Equal(["old"], rig.Heard.Of(AudioEventKind.Stopped).Select(e => e.Clip).ToArray());
        Assert.True(music.AudioSource.Loop);
    }

    [Fact]
    public void WithNothingOnTheMusicBusTheCollectMusicOnlyFadesIn()
    {
        using var rig = new AudioRig();
        GameAudio.CreateHoleAudio(MasterManager.AudioManager);
        // 40 frames are about 0.67 s, longer than the 0.5 s fade, so a source cut by the
        // cross-fade would have been reported by now.
        rig.Step(40);
        Assert.Equal(["Collect Music"], rig.Started());
        Assert.Empty(rig.Heard.Of(AudioEventKind.Stopped));
    }
}
