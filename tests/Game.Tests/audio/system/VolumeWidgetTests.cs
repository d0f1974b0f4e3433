/*
 * Checks the widgets that tie buttons, toggles and sliders to volumes. Each widget gets a list of
 * volume types: a change is written to every type on the list, both live on the mixer and in the
 * saved settings, while the toggle takes the state it shows from the first. The last test covers
 * the other direction, saved volumes being put back on the mixer.
 */
using Engine.Core;
using Engine.UI;
using Tessel.AudioSystem;
using Tessel.AudioSystem.UI;

namespace Game.Tests.Audio.MixerSystem;

public class VolumeWidgetTests
{
    private static AudioRig Rig()
    {
        var rig = new AudioRig();
        GameAudio.CreateAudioManagerMerge();
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Live values first, then saved ones, so one comparison shows that a widget wrote to both
    /// places.
    /// </summary>
    private static (float sfx, float ui, float savedSfx, float savedUi) Volumes() =>
        (AudioManagerMerge.GetVolume(VolumeType.SFX), AudioManagerMerge.GetVolume(VolumeType.UI),
         AudioSettingDI.GetVolume(VolumeType.SFX), AudioSettingDI.GetVolume(VolumeType.UI));

    [Fact]
    public void OnOffButtonsSwitchEveryListedVolumeAndShowTheState()
    {
        using var rig = Rig();
        var button = new GameObject("Button").AddComponent<Button>();
        var on = new GameObject("On");
        var off = new GameObject("Off");
        // The callback fills the fields before the widget first reads them; the state is right
        // below with no frame stepped in between.
        var change = new GameObject("Sound").AddComponent<VolumeChangeUI>(c =>
        {
            c.listVolumeType = [VolumeType.SFX, VolumeType.UI];
            c.listButtonChange = [button];
            c.onUI = on;
            c.offUI = off;
        });
        Assert.True(change.IsOn);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

        button.OnClick.Invoke();
        Assert.Equal((0f, 0f, 0f, 0f), Volumes());
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        button.OnClick.Invoke();
        Assert.Equal((1f, 1f, 1f, 1f), Volumes());
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
    }

    [Fact]
    public void AToggleShowsTheFirstVolumeAndSetsThemAll()
    {
        using var rig = Rig();
        // Effects are off and interface is on, so a toggle showing off must have read the first
        // entry of its list.
        AudioManagerMerge.SetVolume(VolumeType.SFX, 0f);
        var toggle = new GameObject("Toggle").AddComponent<Toggle>();
        new GameObject("Sound").AddComponent<VolumeToggle>(c =>
        {
            c.toggle = toggle;
            c.listVolumeType = [VolumeType.SFX, VolumeType.UI];
        });
        Assert.False(toggle.IsOn);
        toggle.IsOn = true;
        Assert.Equal((1f, 1f, 1f, 1f), Volumes());
    }

    [Fact]
    public void ASliderSetsAndSavesWhatItShows()
    {
        using var rig = Rig();
        var slider = new GameObject("Slider").AddComponent<Slider>();
        new GameObject("Sound").AddComponent<VolumeSlider>(c =>
        {
            c.slider = slider;
            c.listVolumeType = [VolumeType.SFX, VolumeType.UI];
        });
        Assert.Equal(1f, slider.NormalizedValue);
        slider.NormalizedValue = 0.555f;
        // The mixer keeps the exact value, but the saved copy is a whole percentage with the rest
        // cut off: 55.5 becomes 55.
        Assert.Equal(0.555f, AudioManagerMerge.GetVolume(VolumeType.UI), 3);
        Assert.Equal(0.55f, AudioSettingDI.GetVolume(VolumeType.UI));
    }

    [Fact]
    public void TheSavedVolumesComeBackAtTheEndOfTheFirstFrame()
    {
        using var rig = Rig();
        AudioSettingDI.SetVolume(VolumeType.Music, 0.4f);
        AudioSettingDI.SetVolume(VolumeType.SFX, 0.55f);
        new GameObject("Load").AddComponent<AutoLoadVolumeSaved>();
        // Still the start-up value: adding the loader changes nothing until the frame has run.
        Assert.Equal(1f, AudioManagerMerge.GetVolume(VolumeType.SFX));
        rig.Step();
        Assert.Equal(0.4f, AudioManagerMerge.GetVolume(VolumeType.Music), 4);
        Assert.Equal(0.55f, AudioManagerMerge.GetVolume(VolumeType.SFX), 4);
        // Never saved, so it loads as full volume.
        Assert.Equal(1f, AudioManagerMerge.GetVolume(VolumeType.UI));
    }
}
