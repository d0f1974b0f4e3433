/*
 * Checks that the sound, music and haptic switches have the right defaults, reach both the hole
 * level's and the battle's audio, and survive a restart. Volumes are read from the rig's sink
 * after the music's fade has had time to finish.
 */
using Engine.Audio;
using Engine.Storage;
using Tessel.AudioSystem;

namespace Game.Tests.Audio;

public class SoundSettingsTests
{
    /// <summary>
    /// Takes the latest start or volume change of the clip and throws if there is none. A result of
    /// 0 therefore means that the clip did play, but silently.
    /// </summary>
    private static float HeardVolume(AudioRig rig, string clip) => rig.Heard.Events.Last(e => e.Clip == clip && e.Kind is AudioEventKind.Started or AudioEventKind.VolumeChanged).Volume;

    [Fact]
    public void AFreshInstallHasSoundAndHapticsOnAndMusicOff()
    {
        using var rig = new AudioRig();
        var settings = MasterManager.AudioManager;
        Assert.Equal((true, false, true), (settings.SoundOn, settings.MusicOn, settings.HapticOn));
        GameAudio.CreateHoleAudio(settings);
        rig.Step(40);
        settings.PlayClickSound();
        rig.Step();
        Assert.Equal(0f, HeardVolume(rig, "Collect Music"));
        Assert.Equal(0.7f, HeardVolume(rig, "Click"), 3);
    }

    [Fact]
    public void TheSwitchesSilenceBothModesAndHoldAcrossARestart()
    {
        using var rig = new AudioRig();
        var settings = MasterManager.AudioManager;
        settings.ApplySound(false);
        settings.ApplyMusic(true);
        settings.ApplyHaptic(false);
        rig.Run.Restart();

        // Fetched again after the restart, so the values compared come from what was stored and
        // not from the object that was changed.
        settings = MasterManager.AudioManager;
        Assert.Equal((false, true, false), (settings.SoundOn, settings.MusicOn, settings.HapticOn));
        GameAudio.CreateHoleAudio(settings);
        rig.Step(40);
        settings.PlayClickSound();
        MasterManager.EventManager.OnUpgradeTimer?.Invoke(1);
        rig.Step();
        Assert.Equal(0.5f, HeardVolume(rig, "Collect Music"), 3);
        Assert.Equal(0f, HeardVolume(rig, "Click"));
        Assert.Equal(0f, HeardVolume(rig, "Upgrade Timer"));

        // the battle's mixer gets the same switches when its audio system starts
        GameAudio.CreateAudioManagerMerge();
        GameAudio.Battle.StartFight.Play();
        GameAudio.Battle.BattleMusic.Play();
        rig.Step();
        Assert.Equal(0f, HeardVolume(rig, "Start Fight"));
        Assert.Equal(1f, HeardVolume(rig, "Battle Music"), 3);
        Assert.Equal(0f, AudioSettingDI.GetVolume(VolumeType.SFX));
        // The fallback of 1 differs from the expected 0, so this passes only if the switch was
        // really written to the preferences.
        Assert.Equal(0, Preferences.GetInt("HapticOn", 1));
    }
}
