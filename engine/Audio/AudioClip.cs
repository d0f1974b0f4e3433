using Engine.Assets;
using Engine.Core;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// A sound: interleaved 16-bit samples (one or two channels) with their rate. Made from samples in code,
/// or decoded from a WAV or OGG file of the resource folder (<c>Resources.Load&lt;AudioClip&gt;("Sounds/click")</c>).
/// Its length, rate and channel count are known from the start, whatever its load state; only the
/// samples come and go with <see cref="LoadAudioData"/> and <see cref="UnloadAudioData"/>. Main thread only.
/// </summary>
public sealed class AudioClip
{
    private readonly byte[]? fileBytes;
    private readonly string? fileType;
    // 16 bits a sample, as the sound card plays them: half the memory of floats for every clip kept
    private short[]? samples;
    private Task<short[]?>? pendingLoad;

    private AudioClip(string name, int channels, int frequency, int frames, short[]? samples, byte[]? fileBytes, string? fileType)
    {
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Frames = frames;
        this.samples = samples;
        this.fileBytes = fileBytes;
        this.fileType = fileType;
        LoadState = samples is null ? AudioDataLoadState.Unloaded : AudioDataLoadState.Loaded;
    }

    public string Name { get; set; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Frequency > 0 ? (float)Frames / Frequency : 0f;

    internal double LengthSeconds => Frequency > 0 ? (double)Frames / Frequency : 0.0;

    public AudioClipLoadType LoadType { get; set; } = AudioClipLoadType.DecompressOnLoad;

    /// <summary>When set, <see cref="LoadAudioData"/> decodes on a worker and the clip reads <see cref="AudioDataLoadState.Loading"/> until a later frame.</summary>
    public bool LoadInBackground { get; set; }

    public AudioDataLoadState LoadState { get; private set; }

    /// <summary>The decoded samples, interleaved, full scale at ±32768; null while not loaded. Not to be changed.</summary>
    internal short[]? Samples => samples;

    /// <summary>A clip made from <paramref name="interleaved"/> samples (copied, −1..1 full scale, clipped beyond), always loaded.</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        if (interleaved.Length % channels != 0) throw new ArgumentException($"{interleaved.Length} samples do not make whole frames of {channels} channels.", nameof(interleaved));
        return new AudioClip(name ?? string.Empty, channels, frequency, interleaved.Length / channels, ToPcm16(interleaved), null, null);
    }

    /// <summary>Decodes a WAV or OGG file of the resource folder; throws <see cref="InvalidDataException"/> when it is neither.</summary>
    public static AudioClip FromFile(ResourceFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return FromBytes(file.Name, file.Extension, file.ReadAllBytes());
    }

    /// <summary>Decodes WAV or OGG bytes (<paramref name="extension"/> ".wav" or ".ogg"); the bytes are kept so the clip can be reloaded after an unload.</summary>
    public static AudioClip FromBytes(string name, string extension, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        string type = (extension ?? string.Empty).ToLowerInvariant();
        if (type is not (".wav" or ".ogg")) throw new InvalidDataException($"'{name}' is not a sound file (WAV or OGG), it is '{type}'.");
        var decoded = Decode(bytes, type, out int channels, out int frequency)
            ?? throw new InvalidDataException($"'{name}{type}' could not be decoded as {type[1..].ToUpperInvariant()}.");
        return new AudioClip(name, channels, frequency, decoded.Length / channels, decoded, bytes, type);
    }

    /// <summary>
    /// Asks for the samples. True when they are loaded, are being loaded, or a load was started; false
    /// when decoding failed. A clip made in code is always loaded.
    /// </summary>
    public bool LoadAudioData()
    {
        switch (LoadState)
        {
            case AudioDataLoadState.Loaded:
            case AudioDataLoadState.Loading:
                return true;
        }
        if (fileBytes is null) return false;
        if (LoadInBackground)
        {
            var bytes = fileBytes;
            var type = fileType!;
            pendingLoad = Task.Run(() => Decode(bytes, type, out _, out _));
            LoadState = AudioDataLoadState.Loading;
            AudioSystem.Current.WatchLoad(this);
            return true;
        }
        Finish(Decode(fileBytes, fileType!, out _, out _));
        return LoadState == AudioDataLoadState.Loaded;
    }

    /// <summary>Drops the samples of a clip read from a file (it can be loaded again). False for a clip made in code, which keeps them.</summary>
    public bool UnloadAudioData()
    {
        if (fileBytes is null) return false;
        samples = null;
        pendingLoad = null;
        LoadState = AudioDataLoadState.Unloaded;
        return true;
    }

    /// <summary>Publishes a finished background load; false while it still runs.</summary>
    internal bool PollLoad()
    {
        var task = pendingLoad;
        if (task is null) return true;
        if (!task.IsCompleted) return false;
        pendingLoad = null;
        if (task.IsCompletedSuccessfully) Finish(task.Result);
        else
        {
            Log.Error($"AudioClip - loading '{Name}' failed: {task.Exception?.GetBaseException().Message}");
            LoadState = AudioDataLoadState.Failed;
        }
        return true;
    }

    // the scale of the decoder's own 16-bit to float step, so a 16-bit file comes back sample for sample
    private static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            result[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32768f), short.MinValue, short.MaxValue);
        return result;
    }

    private void Finish(short[]? decoded)
    {
        if (decoded is not null && decoded.Length == Frames * Channels)
        {
            samples = decoded;
            LoadState = AudioDataLoadState.Loaded;
            return;
        }
        samples = null;
        LoadState = AudioDataLoadState.Failed;
        Log.Error($"AudioClip - the audio data of '{Name}' could not be decoded");
    }

    // Runs on the main thread or on a loader worker; touches no engine state.
    private static unsafe short[]? Decode(byte[] bytes, string type, out int channels, out int frequency)
    {
        channels = 0;
        frequency = 0;
        var wave = Raylib.LoadWaveFromMemory(type, bytes);
        if (wave.Data == null || wave.SampleCount == 0 || wave.SampleRate == 0 || wave.Channels == 0)
        {
            if (wave.Data != null) Raylib.UnloadWave(wave);
            return null;
        }
        try
        {
            // the mixer handles mono and stereo; wider layouts are folded down once here
            if (wave.Channels > 2) Raylib.WaveFormat(ref wave, (int)wave.SampleRate, (int)wave.SampleSize, 2);
            channels = (int)wave.Channels;
            frequency = (int)wave.SampleRate;
            long count = (long)wave.SampleCount * wave.Channels;
            float* raw = Raylib.LoadWaveSamples(wave);
            if (raw == null) return null;
            try
            {
                return ToPcm16(new ReadOnlySpan<float>(raw, (int)count));
            }
            finally { Raylib.UnloadWaveSamples(raw); }
        }
        finally { Raylib.UnloadWave(wave); }
    }

    public override string ToString() => Name;
}
