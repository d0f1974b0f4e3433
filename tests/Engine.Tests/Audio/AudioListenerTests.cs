/*
 * Checks two ways of holding sound: owner objects that pause and resume the static AudioListener,
 * and a pause of the whole host. The host and the event sink come from AudioHostTest. Each test
 * starts its sources, applies a hold, advances the host and reads Time, where an unchanged
 * position proves the hold; the sink shows when a pause was reported.
 */
using Engine.Audio;
using Engine.Hosting;
using static Engine.Tests.Audio.AudioTestKit;

namespace Engine.Tests.Audio;

/// <summary>Holding game audio: the app's pause and the counted holders (an ad, a blocking screen).</summary>
public sealed class AudioListenerTests : AudioHostTest
{
    [Fact]
    public void HoldersAreCountedAndGameAudioGoesOnOnlyWhenTheLastLetsGo()
    {
        object ad = new(), popup = new();
        var music = Source("Music", Clip("theme", 10.0));
        music.Play();
        host.Advance(0.5);

        AudioListener.Pause(ad);
        AudioListener.Pause(popup);
        AudioListener.Pause(popup); // the same owner twice is one hold
        host.Advance(1.0);
        Assert.Equal(0.5f, music.Time, 3);
        Assert.True(music.IsPlaying); // held, not paused: whoever watches for the end must not see one

        AudioListener.Resume(popup);
        host.Advance(1.0);
        // The popup paused twice but needs one Resume, and the ad still holds.
        Assert.True(AudioListener.IsPaused);
        Assert.Equal(0.5f, music.Time, 3);

        AudioListener.Resume(new object()); // not a holder: ignored
        AudioListener.Resume(ad);
        Assert.False(AudioListener.IsPaused);
        host.Advance(1.0);
        // 0.5 s before the hold plus 1.0 s after it; the 2 s in between do not count.
        Assert.Equal(1.5f, music.Time, 3);
        // Three Pause calls and three Resume calls give one event of each kind, since an event
        // marks the change between held and running.
        Assert.Single(sink.Of(AudioEventKind.ListenerPaused));
        Assert.Single(sink.Of(AudioEventKind.ListenerResumed));
    }

    [Fact]
    public void ASourceThatIgnoresTheHoldKeepsPlayingThroughIt()
    {
        object ad = new();
        var game = Source("Game", Clip("theme", 10.0));
        var adSound = Source("Ad", Clip("jingle", 10.0), s => s.IgnoreListenerPause = true);
        game.Play();
        adSound.Play();
        AudioListener.Pause(ad);
        host.Advance(1.0);
        Assert.Equal(0f, game.Time, 3);
        Assert.Equal(1f, adSound.Time, 3);
        AudioListener.Resume(ad);
    }

    [Fact]
    public void PausingTheAppHoldsEverySoundIncludingThoseThatIgnoreTheListener()
    {
        var game = Source("Game", Clip("theme", 10.0));
        var adSound = Source("Ad", Clip("jingle", 10.0), s => s.IgnoreListenerPause = true);
        var delayed = Source("Later", Clip("beep", 1.0));
        game.Play();
        adSound.Play();
        delayed.PlayDelayed(0.5f);
        host.Advance(0.25);

        host.SetPaused(true);
        host.Advance(2.0);
        Assert.Equal(0.25f, game.Time, 3);
        Assert.Equal(0.25f, adSound.Time, 3);
        // The pause came 0.25 s into a 0.5 s delay, so it stops the countdown of a waiting play
        // too.
        Assert.Empty(sink.Of(AudioEventKind.Started).FindAll(e => e.Source == "Later"));

        host.SetPaused(false);
        host.Advance(0.5); // the delay's last 0.25 s, then 0.25 s of sound
        Assert.Equal(0.75f, game.Time, 3);
        Assert.Equal(0.25f, delayed.Time, 3);
        // The app's pause shares the event kind with the holders and is told apart by its
        // parameter.
        Assert.Equal("app", sink.Of(AudioEventKind.ListenerPaused)[0].Parameter);
    }
}
