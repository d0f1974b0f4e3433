/*
 * Checks the playing state, position and events of audio sources as time passes. The host and the
 * event sink come from AudioHostTest; a test makes a source, starts it, advances the host by set
 * amounts and then reads Time, IsPlaying or the events. Checks around a clip's end keep a distance
 * of about 0.05 s, because time moves in frames of 1/60 s. A source counts as playing while its
 * main sound, a delayed play or a one-shot is still alive, and the event kind tells a natural end
 * from a stop.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Time;
using static Engine.Tests.Audio.AudioTestKit;

namespace Engine.Tests.Audio;

/// <summary>Sources on the silent device, timed by the headless host's clock (60 frames a second).</summary>
public sealed class AudioSourceTests : AudioHostTest
{
    [Fact]
    public void APlayRunsForTheClipsLengthThenEndsOnceWithTheTimeBackAtZero()
    {
        var source = Source("Speaker", Clip("beep", 1.0));
        source.Play();
        Assert.True(source.IsPlaying);

        host.Advance(0.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        host.Advance(0.45); // 0.95 s in
        Assert.True(source.IsPlaying);
        host.Advance(0.1); // 1.05 s in: over
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Another second with nothing left to play would bring out a repeated Ended event.
        host.Advance(1.0);
        var ended = Assert.Single(sink.Of(AudioEventKind.Ended));
        Assert.Equal("beep", ended.Clip);
        Assert.Equal("Speaker", ended.Source);
        Assert.Empty(sink.Of(AudioEventKind.Stopped));
    }

    [Fact]
    public void ADelayedPlayReportsPlayingAtTimeZeroUntilItsStartThenCountsFromThere()
    {
        var source = Source("Speaker", Clip("beep", 1.0));
        source.PlayDelayed(0.5f);
        // A waiting play already counts as playing, so code that polls for the end does not take
        // the delay for it.
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, Assert.Single(sink.Of(AudioEventKind.Scheduled)).Delay);

        host.Advance(0.4); // still waiting
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(sink.Of(AudioEventKind.Started));

        host.Advance(0.2); // 0.1 s past the start
        Assert.Equal(0.1f, source.Time, 3);
        Assert.Single(sink.Of(AudioEventKind.Started));

        host.Advance(0.85); // 0.95 s of sound
        Assert.True(source.IsPlaying);
        host.Advance(0.1); // 1.5 s delay + length passed
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopingSoundWrapsAroundAndNeverEndsByItself()
    {
        var source = Source("Music", Clip("theme", 1.0), s => s.Loop = true);
        source.Play();
        host.Advance(2.5);
        Assert.True(source.IsPlaying);
        // 2.5 s in a 1 s loop are two full passes and half of a third.
        Assert.Equal(0.5f, source.Time, 3);
        Assert.Empty(sink.Of(AudioEventKind.Ended));
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseGoesOnFromIt()
    {
        var source = Source("Speaker", Clip("beep", 1.0));
        source.Play();
        host.Advance(0.3);
        source.Pause();
        Assert.False(source.IsPlaying);

        host.Advance(2.0); // paused far past the clip's length
        Assert.Equal(0.3f, source.Time, 3);

        source.UnPause();
        Assert.True(source.IsPlaying);
        host.Advance(0.3);
        Assert.Equal(0.6f, source.Time, 3);
        // 0.6 + 0.45 = 1.05 s of sound, just past the clip, although 3.05 s have gone by since
        // Play.
        host.Advance(0.45);
        Assert.False(source.IsPlaying);
        Assert.Single(sink.Of(AudioEventKind.Paused));
        Assert.Single(sink.Of(AudioEventKind.Resumed));
    }

    [Fact]
    public void PlayAfterAPauseStartsAgainFromTheBeginning()
    {
        var source = Source("Speaker", Clip("beep", 1.0));
        source.Play();
        host.Advance(0.6);
        source.Pause();
        // Play, unlike UnPause, drops the held position: 0.2 s later Time is 0.2 and not 0.8.
        source.Play();
        host.Advance(0.2);
        Assert.Equal(0.2f, source.Time, 3);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(2.0f, 0.45, 0.55)] // twice as fast: over in half the time
    [InlineData(0.5f, 1.95, 2.05)] // half speed: twice as long
    [InlineData(1.0f, 0.95, 1.05)]
    public void PitchChangesHowLongTheClipPlays(float pitch, double stillPlayingAt, double overAt)
    {
        var source = Source("Speaker", Clip("beep", 1.0), s => s.Pitch = pitch);
        source.Play();
        host.Advance(stillPlayingAt);
        Assert.True(source.IsPlaying);
        // Advances by the difference, so the total since Play is overAt. At pitch 2 the steps are
        // 0.45 and 0.10 s, on either side of the end at 1 / 2 = 0.5 s.
        host.Advance(overAt - stillPlayingAt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PitchZeroHoldsTheSoundWithoutEndingIt()
    {
        var source = Source("Speaker", Clip("beep", 1.0));
        source.Play();
        host.Advance(0.25);
        // Pitch scales how fast the position moves, so at 0 it stays at 0.25 s and cannot reach
        // the end.
        source.Pitch = 0f;
        host.Advance(3.0);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void SoundsRunOnRealTimeSoAStoppedGameClockDoesNotFreezeThem()
    {
        var source = Source("Speaker", Clip("beep", 1.0));
        // Set before the play, so the whole second of sound runs while game time stands still.
        Clock.TimeScale = 0f;
        source.Play();
        host.Advance(1.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsPlayOnTopOfTheMainSoundAndTheSourcePlaysUntilTheLastEnds()
    {
        var longClip = Clip("theme", 2.0);
        var blip = Clip("blip", 0.5);
        var source = Source("Speaker", longClip);
        source.Play();
        source.PlayOneShot(blip);
        source.PlayOneShot(blip, 0.5f);
        host.Advance(0.25);
        source.PlayOneShot(blip); // ends at 0.75 s

        // The main sound and three one-shots each report a start of their own.
        Assert.Equal(4, sink.Of(AudioEventKind.Started).Count);
        // Events are kept in order of start: index 0 is the theme, 1 the first blip and 2 the blip
        // played at half volume.
        Assert.Equal(0.5f, sink.Of(AudioEventKind.Started)[2].Volume);
        host.Advance(0.35); // 0.6 s: the first two blips are over, the third still sounds
        Assert.Equal(2, sink.Of(AudioEventKind.Ended).Count);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(2, sink.Of(AudioEventKind.Stopped).Count); // the main sound and the last blip
    }

    [Fact]
    public void SeveralSourcesPlayOneClipEachOnItsOwnClock()
    {
        var clip = Clip("beep", 1.0);
        var a = Source("A", clip);
        var b = Source("B", clip);
        a.Play();
        host.Advance(0.5);
        b.Play();
        host.Advance(0.6);
        // A has had 1.1 s and is over, while B started 0.5 s later and is at 0.6 s of the same
        // clip.
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.Equal(0.6f, b.Time, 3);
    }

    [Fact]
    public void SettingTheTimeMovesAPlayingSoundAndStartsTheNextPlayFurtherIn()
    {
        var source = Source("Speaker", Clip("beep", 1.0));
        // A time set on a source that is not playing is kept as the start of the next Play, so 0.2
        // s later the position is 0.7.
        source.Time = 0.5f;
        source.Play();
        host.Advance(0.2);
        Assert.Equal(0.7f, source.Time, 3);
        // Moving back from 0.7 to 0.1 gives 0.95 after another 0.85 s; without the move the sound
        // would have ended 0.3 s from here.
        source.Time = 0.1f;
        host.Advance(0.85);
        Assert.True(source.IsPlaying);
        host.Advance(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SwitchingOffDestroyingOrChangingTheClipStopsTheSound()
    {
        var clip = Clip("beep", 5.0);
        var off = Source("Off", clip);
        var gone = Source("Gone", clip);
        var swapped = Source("Swapped", clip);
        off.Play();
        gone.Play();
        swapped.Play();
        host.Step();

        off.Enabled = false;
        EngineObject.Destroy(gone.GameObject);
        swapped.Clip = Clip("other", 1.0);
        host.Step();

        Assert.False(off.IsPlaying);
        Assert.False(swapped.IsPlaying);
        // Gone comes last although it was destroyed second: its sound stops later than the two
        // that are stopped by the switch-off and the clip change.
        Assert.Equal(["Off", "Swapped", "Gone"], sink.Of(AudioEventKind.Stopped).ConvertAll(e => e.Source));
    }

    [Fact]
    public void ASourceSwitchedOnWithAClipPlaysByItselfButNotWhenTheClipCameAfter()
    {
        var clip = Clip("beep", 1.0);
        // The callback sets the clip before the component is switched on, which is when a source
        // looks for something to play. The next source gets its clip after AddComponent has
        // returned and has missed that moment.
        var withClip = new GameObject("With").AddComponent<AudioSource>(s => s.Clip = clip);
        var later = new GameObject("Later").AddComponent<AudioSource>();
        later.Clip = clip;
        // PlayOnAwake is on unless cleared, as the first source shows, so it too must be set in
        // the callback.
        var quiet = new GameObject("Quiet").AddComponent<AudioSource>(s => { s.Clip = clip; s.PlayOnAwake = false; });
        host.Step();
        Assert.True(withClip.IsPlaying);
        Assert.False(later.IsPlaying);
        Assert.False(quiet.IsPlaying);
    }

    [Fact]
    public void APlayOnAnInactiveSourceIsRefusedWithAWarning()
    {
        using var log = new MemoryLogSink();
        var source = Source("Speaker", Clip("beep", 1.0));
        source.GameObject.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);
        // A refused play is logged and does not throw, so the caller carries on with a source that
        // is not playing.
        Assert.True(log.Contains(LogLevel.Warning, "cannot play 'beep' on 'Speaker'"));
    }

    [Fact]
    public void MuteKeepsTheSoundRunningAtVolumeZero()
    {
        var source = Source("Speaker", Clip("beep", 1.0), s => s.Volume = 0.8f);
        source.Play();
        host.Advance(0.2);
        source.Mute = true;
        host.Advance(0.2);
        Assert.True(source.IsPlaying);
        // The position counts on through the mute: 0.2 s before it and 0.2 s after.
        Assert.Equal(0.4f, source.Time, 3);
        // The latest change carries the volume as heard, 0 while muted, although the source's own
        // Volume was set to 0.8.
        Assert.Equal(0f, sink.Of(AudioEventKind.VolumeChanged)[^1].Volume);
    }
}
