/*
 * Checks the lightweight audio manager as a whole: lookups by name and id, plays through it or
 * through a sound asset, clips whose data is not loaded, registration of one instance, and
 * stopping by sound. Most tests build a manager through the rig, play, step a frame so that the
 * sink sees the result, then compare. A refused play answers null, so the tests read the returned
 * source as the verdict.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Ondrel.Audio;

namespace Game.Tests.Audio.Lightweight;

public class AudioLightweightManagerTests
{
    private static AudioSoundInfo Sound(string name, string bus, AudioClip? clip) => new(name, bus, clip);

    [Fact]
    public void LookupsTakeTheFirstMatchAndAnswerNothingForUnknownIds()
    {
        using var rig = new AudioRig();
        // Two buses share a name on purpose: lookups and plays must settle on the first, while the
        // second still exists and takes part in whole-manager calls.
        var m = rig.Build([rig.Bus("SFX", max: 2), rig.Bus("SFX", max: 2)], Sound("Pop", "SFX", AudioRig.Clip("pop", 1)));
        var first = m.audioBusScrs[0];
        Assert.Equal(2, m.audioBusScrs.Count);
        Assert.Same(first, m.GetAudioBusScr("SFX"));
        Assert.Same(first, m.GetAudioBusScr(AudioNameHash.Of("SFX")));
        Assert.Same(first, m.Play(AudioRig.Id("Pop"))!.AudioBusScr);

        // the second bus of the same name is reached only as a whole
        m.Lock_AllBus();
        Assert.All(m.audioBusScrs[1].AudioSourceScrs, s => Assert.True(s.IsLock));

        Assert.Null(m.GetAudioBusScr("Music"));
        Assert.Null(m.GetAudioSoundAsset(12345));
        Assert.Null(m.Play(new AudioSoundIdentify("Nope", "Pop")));
        Assert.Null(m.Play(AudioRig.Id("Nope")));
        Assert.Null(m.Play(rig.Sounds, "Nope"));
        Assert.Null(m.Play(AudioRig.Clip("x", 1), "Music", 1f, 1f, false, 0f));
        // Missing buses, assets and sounds are ordinary answers here: none of the null results
        // above may leave a warning.
        Assert.DoesNotContain(rig.Run.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void EachPlayOfAnIdentifyPlaysOnceMoreAndAnswersItsSource()
    {
        using var rig = new AudioRig();
        var m = rig.Build([rig.Bus("SFX", max: 4)], Sound("Pop", "SFX", AudioRig.Clip("pop", 1)));
        var a = m.Play(AudioRig.Id("Pop"));
        // The asset holds no sources of its own; its Play goes through the registered manager, so
        // both plays land on the same bus. They overlap, so each gets its own source.
        var b = rig.Sounds!.Play(AudioRig.Id("Pop"));
        rig.Step();
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.Equal(["pop", "pop"], rig.Started());
        Assert.Equal(["Audio Source 00", "Audio Source 01"], rig.Heard.Of(AudioEventKind.Started).Select(e => e.Source).ToArray());
    }

    [Fact]
    public void AClipThatIsNotLoadedPlaysOnlyOnceItsDataIsIn()
    {
        using var rig = new AudioRig();
        var clip = WavClip("file");
        clip.UnloadAudioData();
        var streamed = WavClip("stream");
        streamed.UnloadAudioData();
        streamed.LoadType = AudioClipLoadType.Streaming;
        var m = rig.Build([rig.Bus("SFX", max: 4)], Sound("File", "SFX", clip), Sound("Stream", "SFX", streamed));

        Assert.Null(m.Play(AudioRig.Id("File")));
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);   // the refused play asked for the data
        Assert.NotNull(m.Play(AudioRig.Id("File")));
        Assert.NotNull(m.Play(AudioRig.Id("Stream")));             // a streamed clip needs nothing first
        rig.Step();
        // The first play of "file" was refused and is not queued, so the clip appears once, from
        // the second call.
        Assert.Equal(["file", "stream"], rig.Started());
    }

    [Fact]
    public void ARandomisedSoundNeedsEveryClipOfItsList()
    {
        using var rig = new AudioRig();
        var loaded = AudioRig.Clip("a", 1);
        var unloaded = WavClip("b");
        unloaded.UnloadAudioData();
        var empty = new AudioSoundInfo("Empty", "SFX", null) { RandomizeClip = true, AudioClips = [] };
        // One clip of the list is ready, yet the play is refused, because the random choice could
        // fall on the other. The refusal asks for the missing data, so the same call succeeds the
        // next time.
        var mixed = new AudioSoundInfo("Mixed", "SFX", null) { RandomizeClip = true, AudioClips = [loaded, unloaded] };
        var m = rig.Build([rig.Bus("SFX", max: 4)], empty, mixed);

        Assert.Null(m.Play(AudioRig.Id("Empty")));
        Assert.Null(m.Play(AudioRig.Id("Mixed")));
        Assert.Equal(AudioDataLoadState.Loaded, unloaded.LoadState);
        Assert.NotNull(m.Play(AudioRig.Id("Mixed")));
    }

    [Fact]
    public void ASecondManagerStaysUnregisteredAndTheNextScenesManagerTakesOver()
    {
        using var rig = new AudioRig();
        var first = rig.Build([rig.Bus("SFX")], Sound("Pop", "SFX", AudioRig.Clip("pop", 1)));
        // Created while the first is still registered, so it never sets itself up: it has no buses
        // although its asset lists one.
        var second = GameAudio.CreateLightweightManager("Second", new AudioBusAsset([rig.Bus("SFX")]));
        Assert.Same(first, AudioLightweightManager.Instance);
        Assert.Empty(second.audioBusScrs);
        Assert.False(second.IsInitialized);

        // a scene load ends the registered manager; a manager of the new scene registers
        SceneManager.LoadScene(GameScenes.Gallery);
        // The load takes effect during this step. The next manager must be built after it, once
        // Instance is null, or it would stay unregistered like the second one.
        rig.Step();
        Assert.Null(AudioLightweightManager.Instance);
        var next = rig.Build([rig.Bus("SFX")], Sound("Pop", "SFX", AudioRig.Clip("pop", 1)));
        Assert.Same(next, AudioLightweightManager.Instance);
        Assert.Single(next.audioBusScrs);
    }

    [Fact]
    public void WithoutAManagerTheClickAndTheSoundsOfAnAssetPlayNothing()
    {
        using var rig = new AudioRig();
        // Tries three routes to a sound with no manager present: the click, an asset's Play and a
        // scene object. Each must do nothing quietly, so game code can call them in scenes without
        // audio.
        MasterManager.AudioManager.PlayClickSound();
        Assert.Null(GameAudio.UISounds.Play(GameAudio.Click));
        new GameObject("Death").AddComponent<DeathFloor>().PlayAudio(GameAudio.Collect);
        rig.Step();
        Assert.Empty(rig.Started());
        Assert.DoesNotContain(rig.Run.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void StoppingASoundStopsItOnEverySourceOfItsBusAndNothingElse()
    {
        using var rig = new AudioRig();
        var pop = AudioRig.Clip("pop", 2);
        var m = rig.Build([rig.Bus("SFX", max: 4)], Sound("Pop", "SFX", pop), Sound("Hum", "SFX", AudioRig.Clip("hum", 2)));
        var a = m.Play(AudioRig.Id("Pop"))!;
        var b = m.Play(AudioRig.Id("Pop"))!;
        var hum = m.Play(AudioRig.Id("Hum"))!;
        rig.Step();
        // Stop takes the sound's identify and not a source, so it has to find both sources playing
        // "Pop"; "Hum" shares the bus and must go on.
        m.Stop(AudioRig.Id("Pop"));
        rig.Step();
        Assert.True(a.IsFree && b.IsFree);
        Assert.True(hum.IsPlaying);
        Assert.Equal(["pop", "pop"], rig.Heard.Of(AudioEventKind.Stopped).Select(e => e.Clip).ToArray());
    }

    // a 0.2 s mono WAV at 1 kHz, read back as a clip that can be unloaded and loaded again
    internal static AudioClip WavClip(string name)
    {
        const int rate = 1000, frames = 200;
        using var ms = new MemoryStream();
        // leaveOpen keeps the stream usable after the writer is disposed, and that disposal
        // flushes the bytes before ToArray reads them.
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size counts the bytes after this field: 4 for "WAVE", 24 for the format
            // chunk and 8 for the data header make 36, plus 200 * 2 = 400 of samples, so 436.
            w.Write(36 + frames * 2);
            // The u8 literals write raw bytes; a plain string would get a length prefix from
            // BinaryWriter and break the header.
            w.Write("WAVEfmt "u8);
            w.Write(16);
            // The casts matter, as they choose the two-byte overload. The fields are PCM, one
            // channel, 1000 samples and 2000 bytes per second, 2 bytes per frame and 16 bits per
            // sample.
            w.Write((short)1);
            w.Write((short)1);
            w.Write(rate);
            w.Write(rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(frames * 2);
            for (int i = 0; i < frames; i++) w.Write((short)(i % 2 == 0 ? 1000 : -1000));
        }
        return AudioClip.FromBytes(name, ".wav", ms.ToArray());
    }
}
