/*
 * Plays sounds on a rig and steps it frame by frame, at sixty frames a second, to check how one
 * source fades, pauses, locks and frees itself. A test gets a source from the audio manager or
 * straight from a bus, calls an operation on it, steps, then compares the state flags with the
 * engine-side volume or play state. Frame counts carry the meaning: a fade takes its first step
 * inside the call that starts it, so 29 further steps make thirty.
 */
using Engine.Audio;
using Engine.Time;
using Ondrel.Audio;

namespace Game.Tests.Audio.Lightweight;

public class AudioSourceScrTests
{
    /// <summary>
    /// Hands back a rig together with a source that is already playing. The caller owns the rig and
    /// has to dispose it. The ten-second clip outlasts the frames the tests step, so a source that
    /// stops did so because of the operation under test and not because its sound ran out.
    /// </summary>
    private static (AudioRig Rig, AudioSourceScr Source) PlayingSource(float volume = 1f, double seconds = 10)
    {
        var rig = new AudioRig();
        var m = rig.Build([rig.Bus("SFX", max: 2)], new AudioSoundInfo("Hum", "SFX", AudioRig.Clip("hum", seconds), volume: volume));
        return (rig, m.Play(AudioRig.Id("Hum"))!);
    }

    [Fact]
    public void AOneSecondFadeMovesASixtiethAFrameAndEndsOnItsTarget()
    {
        var (rig, s) = PlayingSource();
        using var _ = rig;
        rig.Step();
        Assert.True(s.FadeTo(0f, 1f, false));
        Assert.Equal(59f / 60f, s.AudioSource!.Volume, 4);      // the first step runs inside the call
        // One step inside the call plus these 29 make 30 of 60, hence half volume; the next 30
        // reach zero.
        rig.Step(29);
        Assert.Equal(0.5f, s.AudioSource.Volume, 4);
        rig.Step(30);
        Assert.Equal(0f, s.AudioSource.Volume);
        rig.Step(5);
        Assert.Equal(0f, s.AudioSource.Volume);
        Assert.True(s.IsPlaying);                               // a plain fade ends nothing
    }

    [Theory]
    [InlineData(false, 1f)]     // game time stopped: the fade waits
    [InlineData(true, 0.5f)]    // real time: it goes on
    public void AFadeOnGameTimeHoldsWhileTimeIsStopped(bool unscaleTime, float after30Frames)
    {
        var (rig, s) = PlayingSource();
        using var _ = rig;
        rig.Step();
        Clock.TimeScale = 0f;
        // A frame has to pass with time stopped before the fade begins. The fade steps once inside
        // the call, and with a running frame's delta still current that step would already bring
        // the volume to 59/60 instead of leaving it at 1.
        rig.Step();
        s.FadeTo(0f, 1f, unscaleTime);
        rig.Step(29);
        Assert.Equal(after30Frames, s.AudioSource!.Volume, 4);
        // The time scale is static and outlives the rig, so it is put back for the tests that
        // follow.
        Clock.TimeScale = 1f;
    }

    [Fact]
    public void ANewFadeEndsTheOldOneAtItsNextStep()
    {
        var (rig, s) = PlayingSource();
        using var _ = rig;
        s.FadeOut(1f, false, FadeBehaviour.Stop);
        rig.Step(10);
        s.FadeTo(1f, 0.5f, false);
        // The new fade needs 30 frames for its half second, so 40 complete it; by then 50 frames
        // have passed since the fade-out began, still short of the 60 it would have taken.
        rig.Step(40);
        Assert.Equal(1f, s.AudioSource!.Volume);
        rig.Step(60);                                           // long past the old fade-out's end
        Assert.True(s.IsPlaying);
        Assert.Equal(1f, s.AudioSource.Volume);
    }

    [Theory]
    [InlineData(FadeBehaviour.Stop, true, false, false)]
    [InlineData(FadeBehaviour.Pause, false, false, true)]
    [InlineData(FadeBehaviour.None, false, true, false)]
    public void AFadeOutAppliesItsEndOnlyWhenItCompletes(FadeBehaviour end, bool free, bool playing, bool pausing)
    {
        var (rig, s) = PlayingSource();
        using var _ = rig;
        s.FadeOut(0.5f, false, end);
        // Half a second is 30 frames, and with the step inside the call all 30 steps have run. The
        // end behaviour is still not applied at this point; the three frames below leave room for
        // it.
        rig.Step(29);
        Assert.True(s.IsPlaying);
        rig.Step(3);
        Assert.Equal((free, playing, pausing), (s.IsFree, s.IsPlaying, s.IsPausing));
        // The volume stays at zero even when the source was stopped and freed; it is the next
        // sound's start that sets it again.
        Assert.Equal(0f, s.AudioSource!.Volume);
    }

    /// <summary>
    /// A zero or negative duration finishes inside the call, with no frame stepped. A fade to a
    /// level lands on that level, a fade in on the sound's own 0.8, and a fade out on zero with its
    /// Stop applied, which frees the source.
    /// </summary>
    [Theory]
    [InlineData("to", 0f, 0.3f, true)]
    [InlineData("to", -1f, 0.3f, true)]
    [InlineData("in", 0f, 0.8f, true)]
    [InlineData("out", 0f, 0f, false)]
    public void AFadeOfNoLengthLandsAtOnce(string kind, float duration, float volume, bool stillPlaying)
    {
        var (rig, s) = PlayingSource(volume: 0.8f);
        using var _ = rig;
        switch (kind)
        {
            case "to": s.FadeTo(0.3f, duration, false); break;
            case "in": s.FadeIn(duration, false); break;
            default: s.FadeOut(duration, false, FadeBehaviour.Stop); break;
        }
        Assert.Equal(volume, s.AudioSource!.Volume);
        Assert.Equal(stillPlaying, s.IsPlaying);
        Assert.Equal(!stillPlaying, s.IsFree);
    }

    [Fact]
    public void AFadeOfAStoppedSoundNeverReachesTheNextSoundOnItsSource()
    {
        using var rig = new AudioRig();
        // A limit of one leaves the bus a single source, so the second sound must land on the one
        // that was fading.
        var m = rig.Build([rig.Bus("SFX", max: 1)],
            new AudioSoundInfo("Old", "SFX", AudioRig.Clip("old", 10)),
            new AudioSoundInfo("New", "SFX", AudioRig.Clip("new", 10), volume: 0.7f));
        var s = m.Play(AudioRig.Id("Old"))!;
        s.FadeOut(0.5f, false, FadeBehaviour.Stop);
        rig.Step(5);
        s.Stop();
        Assert.Same(s, m.Play(AudioRig.Id("New")));
        // Sixty frames are twice the length of the old fade, so if it had survived the stop it
        // would have silenced and stopped the new sound by now.
        rig.Step(60);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.7f, s.AudioSource!.Volume);

        // a take-over of a fading source ends that fade too
        s.FadeOut(0.5f, false, FadeBehaviour.Stop);
        rig.Step(5);
        // No Stop comes first here: the bus is full, so this play takes the source away from the
        // sound that is still fading on it.
        Assert.Same(s, m.Play(AudioRig.Id("Old")));
        rig.Step(60);
        Assert.True(s.IsPlaying);
        Assert.Equal(1f, s.AudioSource.Volume);
        // One stop per ended sound, in order: "old" by the explicit call, "new" by the take-over.
        // A leftover fade would add a third entry.
        Assert.Equal(["old", "new"], rig.Heard.Of(AudioEventKind.Stopped).Select(e => e.Clip).ToArray());
    }

    /// <summary>
    /// A locked source does not count as free, even after a stop. Unlocking frees it only when
    /// nothing is playing, whereas release ends a paused sound and its lock in one call.
    /// </summary>
    [Theory]
    // operations in order -> free, playing, pausing, locked afterwards
    [InlineData("play", false, true, false, false)]
    [InlineData("play pause", false, false, true, false)]
    [InlineData("play pause resume", false, true, false, false)]
    [InlineData("play stop", true, false, false, false)]
    [InlineData("play pause stop", true, false, false, false)]
    [InlineData("lock", false, false, false, true)]
    [InlineData("play lock stop", false, false, false, true)]
    [InlineData("lock unlock", true, false, false, false)]
    [InlineData("play lock unlock", false, true, false, false)]
    [InlineData("play lock pause release", true, false, false, false)]
    public void SourceStatesFollowTheirOperations(string ops, bool free, bool playing, bool pausing, bool locked)
    {
        using var rig = new AudioRig();
        var m = rig.Build([rig.Bus("SFX", max: 1, preset: 1)], new AudioSoundInfo("Hum", "SFX", AudioRig.Clip("hum", 10)));
        // Taken straight from the bus, because some sequences lock the source before any sound has
        // played; the preset of one makes it exist by then.
        var s = m.audioBusScrs[0].AudioSourceScrs[0];
        foreach (var op in ops.Split(' '))
        {
            switch (op)
            {
                case "play": Assert.True(s.Play(rig.Sounds!.GetAudioSoundInfo("Hum")!)); break;
                case "pause": Assert.True(s.Pause()); break;
                case "resume": Assert.True(s.Resume()); break;
                case "stop": s.Stop(); break;
                case "lock": s.Lock(); break;
                case "unlock": s.Unlock(); break;
                case "release": s.Release(); break;
            }
            rig.Step();
        }
        Assert.Equal((free, playing, pausing, locked), (s.IsFree, s.IsPlaying, s.IsPausing, s.IsLock));
        // The engine's own source must agree with the flags, and a paused one counts as not
        // playing.
        Assert.Equal(playing, s.AudioSource!.IsPlaying);
    }

    [Fact]
    public void PauseAndResumeAnswerFalseWhenThereIsNothingToDo()
    {
        var (rig, s) = PlayingSource();
        using var _ = rig;
        Assert.False(s.Resume());
        Assert.True(s.Pause());
        Assert.False(s.Pause());
        rig.Step(30);
        Assert.True(s.Resume());
        rig.Step();
        // One frame is about 0.017 s. Had the position run on through the 30 paused frames it
        // would be past 0.5 s, far outside this range.
        Assert.InRange(s.AudioSource!.Time, 0.01f, 0.04f);      // it went on from where it was paused
    }

    [Fact]
    public void ASourceFreesItselfAtItsSoundsEndUnlessLocked()
    {
        using var rig = new AudioRig();
        var m = rig.Build([rig.Bus("SFX", max: 2)], new AudioSoundInfo("Blip", "SFX", AudioRig.Clip("blip", 0.1)) { Delay = 0.2f });
        var plain = m.Play(AudioRig.Id("Blip"))!;
        var locked = m.Play(AudioRig.Id("Blip"))!;
        locked.Lock();
        rig.Step(12);
        Assert.True(plain.IsPlaying);                           // still waiting out its delay
        // Delay and clip together last 0.3 s, or 18 frames, so the 22 stepped so far are past the
        // end; the 25 after the replay below cover the same span again.
        rig.Step(10);
        Assert.True(plain.IsFree);
        Assert.False(locked.IsFree);
        Assert.False(locked.IsPlaying);

        // unlocked while it plays, it stays busy until its sound ends
        Assert.True(locked.Play(rig.Sounds!.GetAudioSoundInfo("Blip")!));
        locked.Unlock();
        Assert.False(locked.IsFree);
        rig.Step(25);
        Assert.True(locked.IsFree);
    }
}
