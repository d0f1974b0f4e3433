/*
 * Checks how an audio bus hands out its sources: when it reuses a free one, grows, takes over a
 * busy one or refuses, and how a cross-fade uses two at once. Each test builds a manager with its
 * own buses through the rig, plays clips of known length and steps frames to reach a chosen
 * moment.
 */
using Engine.Audio;
using Ondrel.Audio;

namespace Game.Tests.Audio.Lightweight;

public class AudioBusScrTests
{
    /// <summary>
    /// With a limit of 3, the first three plays create sources 0, 1 and 2; later plays then take
    /// over 1, 2, 0 and 1 in turn. Seven plays on three sources make four take-overs, hence four
    /// stops. Without take-over, a play on a full bus gets nothing.
    /// </summary>
    [Theory]
    // limit, take-over, plays while every source still sounds -> index of the source each play took (-1: none)
    [InlineData(1, true, 2, new[] { 0, 0 })]
    [InlineData(1, false, 2, new[] { 0, -1 })]
    [InlineData(3, true, 7, new[] { 0, 1, 2, 1, 2, 0, 1 })]
    [InlineData(2, false, 3, new[] { 0, 1, -1 })]
    public void ABusGrowsToItsLimitThenTakesBusySourcesOverInTurn(int max, bool canReplace, int plays, int[] taken)
    {
        using var rig = new AudioRig();
        var m = rig.Build([rig.Bus("SFX", max, canReplace)], new AudioSoundInfo("Long", "SFX", AudioRig.Clip("long", 5)));
        var got = new int[plays];
        for (int i = 0; i < plays; i++)
        {
            got[i] = m.Play(AudioRig.Id("Long"))?.Index ?? -1;
            rig.Step();
        }
        Assert.Equal(taken, got);
        var bus = m.audioBusScrs[0];
        Assert.Equal(Math.Min(max, plays), bus.AudioSourceScrs.Count);
        // every take-over cut the sound it found
        Assert.Equal(taken.Count(t => t >= 0) - bus.AudioSourceScrs.Count, rig.Heard.Of(AudioEventKind.Stopped).Count);
    }

    [Fact]
    public void AFreeSourceIsTakenBeforeTheBusGrows()
    {
        using var rig = new AudioRig();
        var m = rig.Build([rig.Bus("SFX", max: 3)], new AudioSoundInfo("Long", "SFX", AudioRig.Clip("long", 5)), new AudioSoundInfo("Blip", "SFX", AudioRig.Clip("blip", 0.05)));
        m.Play(AudioRig.Id("Long"));
        var blip = m.Play(AudioRig.Id("Blip"))!;
        // The blip lasts 0.05 s, about 3 frames, so 10 are ample, while the long clip still holds
        // the first source. The limit of 3 leaves room to grow, so getting the same source back
        // proves that reuse comes first.
        rig.Step(10);                                  // the blip ended: its source freed itself
        Assert.True(blip.IsFree);
        Assert.Same(blip, m.Play(AudioRig.Id("Long")));
        Assert.Equal(2, m.audioBusScrs[0].AudioSourceScrs.Count);
    }

    [Fact]
    public void BusesAndSourcesAreNamedByTheirPlace()
    {
        using var rig = new AudioRig();
        // The preset creates 13 sources up front, below the limit of 20. The number in a bus name
        // counts across the manager, so the only "SFX" bus is 01.
        var m = rig.Build([rig.Bus("Music", max: 2), rig.Bus("SFX", max: 20, preset: 13)]);
        Assert.Equal(["Audio Bus Music 00", "Audio Bus SFX 01"], m.audioBusScrs.Select(b => b.GameObject.Name).ToArray());
        var sources = m.audioBusScrs[1].AudioSourceScrs;
        Assert.Equal(13, sources.Count);
        Assert.Equal(["Audio Source 00", "Audio Source 07", "Audio Source 12"], new[] { 0, 7, 12 }.Select(i => sources[i].GameObject.Name).ToArray());
        Assert.All(sources, s => Assert.True(s.IsFree));
    }

    [Fact]
    public void ACrossFadeFadesTheBusOutAndTheNewSoundIn()
    {
        using var rig = new AudioRig();
        var m = rig.Build([rig.Bus("Music", max: 2)],
            new AudioSoundInfo("A", "Music", AudioRig.Clip("a", 10), volume: 0.8f, loop: true),
            new AudioSoundInfo("B", "Music", AudioRig.Clip("b", 10), volume: 0.6f, loop: true));

        // nothing plays yet: only the fade-in happens
        var a = m.Cross(AudioRig.Id("A"), 0.5f, false, FadeBehaviour.Stop)!;
        Assert.True(a.AudioSource!.Volume < 0.05f);
        rig.Step(30);
        Assert.Equal(0.8f, a.AudioSource.Volume);
        Assert.Empty(rig.Heard.Of(AudioEventKind.Stopped));

        var b = m.Cross(AudioRig.Id("B"), 0.5f, false, FadeBehaviour.Stop)!;
        Assert.NotSame(a, b);
        // 15 of the fade's 30 frames puts both halfway: A near 0.4 on its way down from 0.8, B
        // near 0.3 on its way up to 0.6. The ranges leave room for a frame or so of offset.
        rig.Step(15);
        Assert.InRange(a.AudioSource.Volume, 0.3f, 0.5f);
        Assert.InRange(b.AudioSource!.Volume, 0.22f, 0.38f);
        // This makes 31 frames, one past the 0.5 s fade, by which time A has been stopped and its
        // source freed.
        rig.Step(16);
        Assert.True(a.IsFree);
        Assert.Equal(0.6f, b.AudioSource.Volume);
        Assert.Equal(["a"], rig.Heard.Of(AudioEventKind.Stopped).Select(e => e.Clip).ToArray());
    }
}
