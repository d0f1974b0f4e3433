/*
 * Checks a mixer's groups and exposed parameters, by reading values back and by the volumes in the
 * recorded audio events. HoleMixer exposes one volume parameter for the master and one for each of
 * three groups. The tests set these by name and route sources through a group. The volume heard is
 * the source's own times 10^(dB/20) for the group and for the master above it.
 */
using Engine.Audio;
using Engine.Hosting;
using static Engine.Tests.Audio.AudioTestKit;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests : AudioHostTest
{
    private static AudioMixer HoleMixer()
    {
        var mixer = new AudioMixer("Hole");
        mixer.ExposeVolume("Master_Vol", mixer.Master);
        mixer.ExposeVolume("BGM_Vol", mixer.AddGroup("BGM"));
        mixer.ExposeVolume("SFX_Vol", mixer.AddGroup("SFX"));
        mixer.ExposeVolume("UI_Vol", mixer.AddGroup("UI"));
        return mixer;
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(-6f, 0f, 1f, 0.5012f)] // 10^(-6/20)
    [InlineData(-6f, -6f, 0.5f, 0.1256f)] // 0.5 × 0.5012 × 0.5012
    [InlineData(-20f, 6f, 1f, 0.19953f)] // 0.1 × 1.99526
    [InlineData(0f, -80f, 1f, 0f)] // a fader at its floor is off
    public void GroupVolumesInDecibelsMultiplyDownTheTree(float masterDb, float sfxDb, float sourceVolume, float heard)
    {
        var mixer = HoleMixer();
        mixer.SetFloat("Master_Vol", masterDb);
        mixer.SetFloat("SFX_Vol", sfxDb);
        var source = Source("Click", Clip("click", 1.0), s => { s.Output = mixer.FindGroup("SFX"); s.Volume = sourceVolume; });
        // The faders and the source volume are set before the play, so the Started event already
        // carries the whole product.
        source.Play();
        var started = Assert.Single(sink.Of(AudioEventKind.Started));
        Assert.Equal(heard, started.Volume, 3);
        Assert.Equal("SFX", started.Output);
    }

    [Fact]
    public void AChangeOfAGroupReachesTheSoundsAlreadyPlayingThroughIt()
    {
        var mixer = HoleMixer();
        var music = Source("Music", Clip("theme", 5.0), s => s.Output = mixer.FindGroup("BGM"));
        var click = Source("Click", Clip("click", 5.0), s => s.Output = mixer.FindGroup("SFX"));
        music.Play();
        click.Play();
        host.Step();
        // -80 dB is the fader's floor and counts as off, so the volume below is exactly 0 and not
        // 10^-4.
        mixer.SetFloat("BGM_Vol", -80f);
        host.Step();
        // One event for two playing sounds: the click runs through SFX, which a change of BGM must
        // leave alone.
        var change = Assert.Single(sink.Of(AudioEventKind.VolumeChanged));
        Assert.Equal("Music", change.Source);
        Assert.Equal(0f, change.Volume);
        Assert.True(music.IsPlaying); // silenced, still playing
    }

    [Theory]
    [InlineData(-6.02f, -6.02f)]
    [InlineData(-144f, -80f)] // kept within the fader's range
    [InlineData(35f, 20f)]
    public void ExposedParametersAreSetAndReadByName(float set, float readBack)
    {
        var mixer = HoleMixer();
        // Values beyond -80 to 20 are clamped and still accepted, so this is true for -144 and 35
        // as well.
        Assert.True(mixer.SetFloat("BGM_Vol", set));
        Assert.True(mixer.GetFloat("BGM_Vol", out var db));
        Assert.Equal(readBack, db, 3);
        Assert.Equal(readBack, mixer.FindGroup("BGM")!.VolumeDb, 3);
        // Building the mixer and exposing its parameters has raised no change event; the one found
        // here is from SetFloat.
        var logged = Assert.Single(sink.Of(AudioEventKind.ParameterChanged));
        Assert.Equal("BGM_Vol", logged.Parameter);
    }

    [Fact]
    public void AnUnknownParameterIsRefusedAndChangesNothing()
    {
        var mixer = HoleMixer();
        Assert.False(mixer.SetFloat("Music", -10f));
        Assert.False(mixer.GetFloat("Music", out var db));
        // A failed read gives 0, which is also a valid level, so the returned bool is what tells
        // them apart.
        Assert.Equal(0f, db);
        Assert.False(mixer.SetFloat("bgm_vol", -10f)); // names are exact
        foreach (var g in mixer.Groups) Assert.Equal(0f, g.VolumeDb);
    }

    [Fact]
    public void GroupsOfAnotherMixerAreRefused()
    {
        var hole = HoleMixer();
        var battle = new AudioMixer("Battle");
        // The foreign group is refused both as a parent and as the target of a parameter.
        Assert.Throws<ArgumentException>(() => battle.AddGroup("Music", hole.Master));
        Assert.Throws<ArgumentException>(() => battle.ExposeVolume("Music", hole.Master));
    }
}
