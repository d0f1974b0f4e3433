/*
 * Checks the sound, music and vibration switches against everything that must agree with them: the
 * panel's icons, the stored preference, the audio manager and the mixer levels. The switch test
 * runs one table row per setting, taps the button once, compares all of these and restarts the run
 * to see that the value was kept.
 */
using Engine.Storage;
using Game.Tests.GameCore;
using Tessel.AudioSystem;
using static Game.Tests.Scenes.HoleScreenRun;

namespace Game.Tests.Scenes;

public class SettingsPanelTests
{
    /// <summary>
    /// The lookup reports whether the parameter exists, so a wrong name fails here instead of
    /// passing as a level of 0.
    /// </summary>
    private static float HoleDb(string parameter)
    {
        Assert.True(MasterManager.AudioManager.AudioMixer.GetFloat(parameter, out float db));
        return db;
    }

    [Fact]
    public void AFreshInstallHasSoundAndVibrationOnAndMusicOff()
    {
        using var run = new GameRun();
        var setting = Start(run).Screens.Setting;
        Assert.Equal((true, false, true, false, false, true), (setting.soundOn!.ActiveSelf, setting.soundOff!.ActiveSelf,
            setting.musicOff!.ActiveSelf, setting.musicOn!.ActiveSelf, setting.hapticOff!.ActiveSelf, setting.hapticOn!.ActiveSelf));
        // Levels are in decibels: 0 is unchanged volume and -80 is practically silent.
        Assert.Equal((0f, -80f), (HoleDb("SFX_Vol"), HoleDb("BGM_Vol")));
    }

    /// <summary>
    /// Vibration has no mixer parameter, so its row passes null and its two levels are not used.
    /// </summary>
    [Theory]
    [InlineData("sound", "SoundOn", 1, "SFX_Vol", 0f, -80f)]
    [InlineData("music", "MusicOn", 0, "BGM_Vol", -80f, 0f)]
    [InlineData("haptic", "HapticOn", 1, null, 0f, 0f)]
    public void EachSwitchFlipsItsSettingOnBothMixersAndKeepsItThroughARestart(string which, string key, int before, string? holeParameter, float dbBefore, float dbAfter)
    {
        using var run = new GameRun();
        // The battle's audio manager is created here so that its volume can be read while the hole
        // screens are running.
        GameAudio.CreateAudioManagerMerge();
        var screens = Start(run).Screens;
        var setting = screens.Setting;
        Tap.On(run.Host, screens.Function._btnSetting!);
        run.Advance(0.4);
        var (button, on, off) = which switch
        {
            "sound" => (setting._btnSound!, setting.soundOn!, setting.soundOff!),
            "music" => (setting._btnMusic!, setting.musicOn!, setting.musicOff!),
            _ => (setting._btnHaptic!, setting.hapticOn!, setting.hapticOff!),
        };
        // The fallback of -1 tells a key that was never stored from one stored as 0.
        Assert.Equal(before, Preferences.GetInt(key, -1));
        if (holeParameter is not null) Assert.Equal(dbBefore, HoleDb(holeParameter), 2);

        Tap.On(run.Host, button);
        int after = 1 - before;
        Assert.Equal(after, Preferences.GetInt(key, -1));
        Assert.Equal((after == 1, after == 0), (on.ActiveSelf, off.ActiveSelf));
        var sounds = MasterManager.AudioManager;
        Assert.Equal(after == 1, which switch { "sound" => sounds.SoundOn, "music" => sounds.MusicOn, _ => sounds.HapticOn });
        if (holeParameter is not null)
        {
            Assert.Equal(dbAfter, HoleDb(holeParameter), 2);
            // the battle's mixer hears it at once, not at the next battle
            var battle = which == "sound" ? VolumeType.SFX : VolumeType.Music;
            // This mixer reports a plain volume from 0 to 1, so the stored switch value is itself
            // the expected level.
            Assert.Equal(after, AudioManagerMerge.GetVolume(battle), 2);
        }

        run.Restart();
        Assert.Equal(after, Preferences.GetInt(key, -1));
    }
}
