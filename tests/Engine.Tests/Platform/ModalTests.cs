/*
 * Checks what happens to the game while a modal such as an ad or a popup holds it through
 * Modal.Take. Game time, game audio and the input read through GameInput stop, while unscaled
 * time, the modal's own sound and its own buttons carry on. Takes nest, and the hold ends when the
 * last one is released, disposed or lost with its owner. Tests set raw input or the clock first
 * and then call host.Step, since effects are read after a frame has run. GameReader records what a
 * game script would have seen in each of those frames.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Time;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.Platform;

public class ModalTests
{
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>What a game script reading <see cref="GameInput"/> saw each frame.</summary>
    private sealed class GameReader : Component
    {
        public readonly List<string> Frames = new();

        protected override void Update()
        {
            // Adds one string per frame, with the words in the fixed order of these checks, so an
            // index in Frames is a frame number. A frame in which nothing was seen is an empty
            // string, not a missing entry.
            var seen = new List<string>();
            if (GameInput.PointerDown) seen.Add("down");
            if (GameInput.PointerHeld) seen.Add("held");
            if (GameInput.PointerUp) seen.Add("up");
            if (GameInput.GetKey(Key.W)) seen.Add("W");
            if (GameInput.GetKeyUp(Key.W)) seen.Add("W-up");
            if (GameInput.GetKeyAxis("Vertical") != 0f) seen.Add("axis");
            Frames.Add(string.Join(' ', seen));
        }
    }

    [Fact]
    public void NestedTakesHoldTheClockUntilTheLastIsReleased()
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        var changes = new List<bool>();
        // Subscribed before the first take. Two nested takes must still give a single true, and
        // the false comes when the last one ends, not the first.
        Modal.Changed += changes.Add;
        host.Step();
        float before = Clock.Time;

        var ad = Modal.Take("ad");
        var popup = Modal.Take("popup");
        host.Step(5);
        Assert.True(ad.Release());
        Assert.False(ad.Release());            // a second release of the same take counts for nothing
        Assert.False(Modal.Release(ad));
        host.Step(5);
        Assert.Equal(1, Modal.TakeCount);
        Assert.True(Clock.IsHeld);
        Assert.Equal(before, Clock.Time);
        Assert.Equal(0f, Clock.DeltaTime);
        Assert.Equal(0.22f, Clock.UnscaledTime, 4); // real time went on: 11 frames of 0.02 s

        // Dispose releases a take just as Release does. The clock then resumes from where it
        // stood: one step adds 0.02 and the held frames are not made up.
        popup.Dispose();
        host.Step();
        Assert.False(Modal.IsTaken);
        Assert.Equal(new[] { true, false }, changes);
        Assert.Equal(before + 0.02f, Clock.Time, 4);
    }

    [Fact]
    public void GameAudioHoldsWhileTakenAndTheModalsOwnSoundPlaysOn()
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        // Four seconds of mono silence, longer than the 31 steps (0.62 s) this test runs, so
        // neither source reaches the end of its clip.
        var clip = AudioClip.Create("tone", new float[44100 * 4], 1, 44100);
        var music = new GameObject("music").AddComponent<AudioSource>(s => s.Clip = clip);
        var adSound = new GameObject("ad sound").AddComponent<AudioSource>(s => { s.Clip = clip; s.IgnoreListenerPause = true; });
        music.Play();
        adSound.Play();
        host.Step(10);
        float musicAt = music.Time, adAt = adSound.Time;

        var first = Modal.Take("ad");
        var second = Modal.Take("popup");
        host.Step(10);
        Assert.True(AudioListener.IsPaused);
        // Compared exactly, as a held source must not move at all; the ad's source has gone on by
        // 10 × 0.02 = 0.2 s.
        Assert.Equal(musicAt, music.Time);
        Assert.Equal(adAt + 0.2f, adSound.Time, 3);
        first.Release();
        host.Step();
        Assert.True(AudioListener.IsPaused);   // one take still held
        second.Release();
        host.Step(10);
        Assert.False(AudioListener.IsPaused);
        // The 0.2 s comes entirely from the ten steps after the last release. The eleven steps
        // under a take added nothing to the music's position.
        Assert.Equal(musicAt + 0.2f, music.Time, 3);
    }

    /// <summary>The game's own time scale before the take, one it sets while taken (negative: none), and the frame length after.</summary>
    [Theory]
    [InlineData(1f, -1f, 0.02f)]
    [InlineData(0f, -1f, 0f)]       // a game that paused itself stays paused after the ad
    [InlineData(0.5f, -1f, 0.01f)]
    [InlineData(1f, 2f, 0.04f)]     // what the game asks for during the take is what it gets after
    [InlineData(0f, 1f, 0.02f)]
    public void TheGamesOwnTimeScaleComesBackAfterTheTake(float own, float setWhileTaken, float deltaAfter)
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        Clock.TimeScale = own;
        host.Step();
        using (Modal.Take("ad"))
        {
            host.Step();
            Assert.Equal(own, Clock.TimeScale); // the game still reads its own value
            // A negative value skips the assignment, which leaves 0 usable as a real scale. The
            // value set here is kept but has no effect until the take ends, so the frame below
            // still has a length of 0.
            if (setWhileTaken >= 0f) Clock.TimeScale = setWhileTaken;
            host.Step();
            Assert.Equal(0f, Clock.DeltaTime);
        }
        host.Step();
        // The frame length after the take is 0.02 times the scale last set by the game: 0.02 × 0.5
        // = 0.01 when left alone, 0.02 × 2 = 0.04 when changed from 1 to 2 during the take.
        Assert.Equal(deltaAfter, Clock.DeltaTime, 5);
    }

    [Fact]
    public void ATakeWhoseScreenIsDestroyedIsGivenBack()
    {
        using var host = HeadlessHost.Create();
        using var sink = new MemoryLogSink();
        var popup = new GameObject("popup");
        // Taking with an object instead of a name ties the take to that object's life.
        var take = Modal.Take(popup);
        // A second take, released in the usual way, must not free the one the popup still holds.
        Modal.Take("menu").Release();
        host.Step();
        Assert.True(Modal.IsTaken);
        EngineObject.Destroy(popup);
        // The take is checked after a step has run with the popup destroyed; no Release call is
        // made for it, and the warning names the object that held it.
        host.Step();
        Assert.False(Modal.IsTaken);
        Assert.True(take.IsReleased);
        Assert.True(sink.Contains(LogLevel.Warning, "'popup' was destroyed while holding the game"));
    }

    [Fact]
    public void GameReadersSeeNothingWhileTheModalsOwnButtonStillClicks()
    {
        using var host = HeadlessHost.Create();
        var reader = new GameObject("game").AddComponent<GameReader>();
        // The button goes through the UI rather than GameInput, which is why a press and release
        // at the middle of the screen still click it during the take.
        var closeButton = Panel("close", MakeCanvas("modal", order: 100), new Vector2(300, 120)).GameObject.AddComponent<Button>();
        int clicks = 0;
        closeButton.OnClick.AddListener(() => clicks++);
        host.Step();

        var take = Modal.Take("ad");
        InputState.PressKey(Key.W);
        InputState.SetPointer(Middle, held: true);
        host.Step();
        InputState.SetPointer(Middle, held: false);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.True(InputState.GetKey(Key.W));  // the raw state still has it
        take.Release();
        InputState.ReleaseKey(Key.W);
        host.Step();
        InputState.PressKey(Key.W);
        InputState.SetPointer(Middle, held: true);
        host.Step();
        // Frame by frame: idle, press under the take, pointer release under the take, then W let
        // go after the take ended. W-up stays hidden in the fourth frame because the game never
        // saw that press begin. The fifth frame holds a fresh press and shows in full.
        Assert.Equal(new[] { "", "", "", "", "down held W axis" }, reader.Frames);
    }

    [Fact]
    public void APressTheGameHeldEndsForItOnceAndStaysHiddenUntilLetGo()
    {
        using var host = HeadlessHost.Create();
        var reader = new GameObject("game").AddComponent<GameReader>();
        InputState.SetPointer(Middle, held: true);
        InputState.PressKey(Key.W);
        host.Step();                                   // down held W axis
        var take = Modal.Take("popup");
        host.Step();                                   // the game's press ends: up, W-up
        host.Step();                                   // nothing while taken
        take.Release();
        host.Step();                                   // still held, but a press the game never saw begin
        InputState.SetPointer(Middle, held: false);
        InputState.ReleaseKey(Key.W);
        host.Step();                                   // its release is hidden too
        InputState.SetPointer(Middle, held: true);
        host.Step();                                   // a new press is the game's again
        Assert.Equal(new[] { "down held W axis", "up W-up", "", "", "", "down held" }, reader.Frames);
    }

    [Fact]
    public void TheGamesStickLetsGoWhenAModalTakesOver()
    {
        using var host = HeadlessHost.Create();
        var field = Element("field", MakeCanvas("c"), Vector2.Zero);
        // Stretched over the canvas, so the pointer at the middle lands on the joystick's field.
        field.Stretch();
        var stick = field.GameObject.AddComponent<FloatingJoystick>();
        InputState.SetPointer(Middle, held: true);
        host.Step();
        // Two frames are needed: the first press starts the hold and the second drags 80 to the
        // right, which gives the positive Horizontal.
        InputState.SetPointer(Middle + new Vector2(80, 0), held: true);
        host.Step();
        Assert.True(stick.Horizontal > 0.5f);
        using (Modal.Take("ad"))
        {
            // The pointer is still down and D is now pressed too, so the zero below shows that
            // neither the old drag nor a new key moves the stick.
            InputState.PressKey(Key.D);
            host.Step();
            Assert.False(stick.IsHeld);
            Assert.Equal(0f, stick.Horizontal);
        }
    }
}
