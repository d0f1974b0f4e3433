/*
 * Covers how a clip gets its samples: decoded from WAV files under a temporary resource root, made
 * from floats in code, unloaded, and loaded again at once or on a worker. The constructor writes
 * one valid stereo file and two that cannot be decoded, then points the global Resources.Root at
 * them; Dispose puts the root back and deletes the files. Wav builds the valid file byte by byte,
 * so its length, rate and sample values are known exactly.
 */
using System.Buffers.Binary;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>Clips from WAV files of the resource folder, and their load states.</summary>
public sealed class AudioClipTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "audio-res-" + Guid.NewGuid().ToString("N"));
    private readonly string previousRoot = Resources.Root;
    private readonly HeadlessHost host = HeadlessHost.Create();

    public AudioClipTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        // 0.5 s of 16-bit stereo at 22050 Hz: 11025 frames; left channel a ramp, right channel silent
        var frames = new short[11025 * 2];
        // Samples interleave left and right: even indexes are left, and odd ones keep the zero of
        // a new array. The ramp restarts after 2000 frames and peaks at 1999 × 16 = 31984, which
        // still fits a short.
        for (int i = 0; i < 11025; i++) frames[i * 2] = (short)(i % 2000 * 16);
        File.WriteAllBytes(Path.Combine(root, "Sounds", "click.wav"), Wav(frames, channels: 2, rate: 22050));
        // Seven bytes: a valid tag, then too little for the rest of a header.
        File.WriteAllBytes(Path.Combine(root, "Sounds", "broken.wav"), [.. "RIFF"u8, 1, 2, 3]);
        File.WriteAllText(Path.Combine(root, "Sounds", "notes.txt"), "not a sound");
        Resources.Root = root;
    }

    public void Dispose()
    {
        host.Dispose();
        Resources.Root = previousRoot;
        Resources.Reset();
        Directory.Delete(root, true);
    }

    [Fact]
    public void AWavFileLoadsWithItsLengthRateChannelsAndSamples()
    {
        var clip = Resources.Load<AudioClip>("Sounds/click");
        Assert.NotNull(clip);
        Assert.Equal("click", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(11025, clip.Frames);
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        // frame 1000: left 16000 of 32768, right 0
        Assert.Equal(16000, clip.Samples![2000]);
        Assert.Equal(0, clip.Samples[2001]);
    }

    [Theory]
    [InlineData("Sounds/broken")]
    [InlineData("Sounds/notes")]
    public void AFileThatIsNotASoundGivesNoClipAndAnError(string path)
    {
        using var log = new MemoryLogSink();
        Assert.Null(Resources.Load<AudioClip>(path));
        Assert.True(log.Contains(LogLevel.Error, "could not load '" + path + "' as AudioClip"));
    }

    [Fact]
    public void AnUnloadedClipKeepsItsLengthAndLoadsAgainAtOnceOrInTheBackground()
    {
        var clip = Resources.Load<AudioClip>("Sounds/click")!;
        Assert.True(clip.UnloadAudioData());
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.Null(clip.Samples);
        // The length outlives the samples: it still gives 11025 / 22050 = 0.5 s while Samples is
        // null.
        Assert.Equal(0.5f, clip.Length, 4);

        Assert.True(clip.LoadAudioData());
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);

        clip.UnloadAudioData();
        clip.LoadInBackground = true;
        // True means here that the load was accepted, not that it is done.
        Assert.True(clip.LoadAudioData());
        Assert.Equal(AudioDataLoadState.Loading, clip.LoadState); // published by a later frame, on the main thread
        // the decode runs on a worker: poll frame by frame with a generous bound, never a fixed sleep
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The step is what lets a finished decode be published, so sleeping alone would leave the
        // state at Loading. If the deadline passes, the loop ends and the assert below fails
        // instead of the test hanging.
        while (clip.LoadState == AudioDataLoadState.Loading && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        // 11025 frames × 2 channels give 22050 samples; that this equals the sample rate is a
        // coincidence of the half-second length.
        Assert.Equal(22050, clip.Samples!.Length);
    }

    [Fact]
    public void AClipMadeInCodeIsAlwaysLoadedAndRefusesToUnload()
    {
        var clip = AudioClip.Create("tone", new float[800], 2, 8000);
        // 800 samples in 2 channels are 400 frames, and 400 / 8000 gives 0.05 s.
        Assert.Equal(400, clip.Frames);
        Assert.Equal(0.05f, clip.Length, 5);
        Assert.False(clip.UnloadAudioData());
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
    }

    [Fact]
    public void SamplesMadeInCodeAreKeptAt16BitsAndClippedBeyondFullScale()
    {
        var source = new[] { 0.5f, -1f, 1f, 2f, -0.25f, -3f, 0.0001f };
        var clip = AudioClip.Create("levels", source, 1, 8000);
        // Values are scaled by 32768, so 0.5 becomes 16384 and -1 becomes -32768. 1 would give
        // 32768, one more than a short holds, and is clipped to 32767, as is 2; 0.0001 gives about
        // 3.28 and is kept as 3.
        Assert.Equal(new short[] { 16384, -32768, 32767, 32767, -8192, -32768, 3 }, clip.Samples);
        // A later change of the caller's array must not reach the clip, which holds converted
        // samples of its own.
        source[0] = 0f;
        Assert.Equal(16384, clip.Samples![0]);
    }

    [Theory]
    [InlineData(3, 2, 8000)] // 3 samples are not whole stereo frames
    [InlineData(4, 3, 8000)]
    [InlineData(4, 1, 0)]
    public void AClipMadeFromBadSamplesIsRefused(int samples, int channels, int rate)
    {
        // ThrowsAny also accepts subclasses of ArgumentException, so the cases do not fix which
        // one is thrown.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[samples], channels, rate));
    }

    [Fact]
    public void PlayingAnUnloadedClipLoadsItAndTheClockRunsMeanwhile()
    {
        var clip = Resources.Load<AudioClip>("Sounds/click")!;
        clip.UnloadAudioData();
        var source = AudioTestKit.Source("Speaker", clip);
        source.Play();
        // The samples are back as soon as Play returns, and 0.55 s later the 0.5 s clip is over.
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        host.Advance(0.55);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Writes a 44-byte header and then the samples as little-endian 16-bit values. The samples
    /// must come as whole frames, one value per channel in turn.
    /// </summary>
    private static byte[] Wav(short[] interleaved, int channels, int rate)
    {
        int dataBytes = interleaved.Length * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the tag and the size field itself: 44 - 8 = 36 bytes of header,
        // plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        // Length of the format block that follows, from the PCM tag to the bits per sample.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        // Bytes per second: 22050 × 2 channels × 2 bytes = 88200 for the test file.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        // Bytes per frame, 4 for 16-bit stereo.
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < interleaved.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), interleaved[i]);
        return b;
    }
}
