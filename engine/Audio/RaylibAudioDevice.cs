using Engine.Core;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// The sound card, through Raylib. Every voice gets a stream of its clip's rate and channel count that
/// this device tops up from the clip's samples each frame (looping at the clip's end), so seeks, loops
/// and pauses follow the engine's clock exactly; Raylib mixes the streams with their volume, pitch and
/// pan. A sound that reached its end is left to play out what is already queued. Main thread only.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // frames per queued half-buffer: long enough to ride out a slow frame, and starts, stops and seeks
    // are immediate anyway since the queue is refilled from the voice's position
    private const int ChunkFrames = 8192;

    private readonly List<Slot> slots = new();
    private readonly Stack<int> freeSlots = new();
    private readonly List<Slot> draining = new();
    private readonly Dictionary<int, Stack<AudioStream>> idleStreams = new();
    private readonly short[] scratch = new short[ChunkFrames * 2];
    private bool disposed;

    private RaylibAudioDevice() { }

    public bool IsAudible => true;

    /// <summary>Streams handed to voices (playing, paused or playing out their end).</summary>
    internal int StreamsInUse
    {
        get
        {
            int n = 0;
            for (int i = 0; i < slots.Count; i++) if (slots[i].InUse) n++;
            return n;
        }
    }

    /// <summary>Opens the default sound device; null when there is none (a server, CI, a bare X display).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        // a machine without sound is normal here: raylib's own warning would read like a fault
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        bool silenced = AlsaErrorSilencer.Silence(true);
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return null;
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            return new RaylibAudioDevice();
        }
        catch (DllNotFoundException e)
        {
            Log.Warning($"Audio - the sound library could not be loaded: {e.Message}");
            return null;
        }
        finally
        {
            if (silenced) AlsaErrorSilencer.Silence(false);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    public void Sync(Voice voice, bool held, float volume, float pitch, float pan)
    {
        var samples = voice.Clip.Samples;
        Slot? slot = voice.DeviceSlot >= 0 ? slots[voice.DeviceSlot] : null;
        if (samples is null)
        {
            // no data (yet, or unloaded): silent until it comes, then picked up where the clock is
            if (slot is not null) Free(slot);
            voice.DeviceSlot = -1;
            // when the data comes, the sound is taken up where the clock is by then
            voice.FreshFrom = -1;
            return;
        }
        if (slot is null)
        {
            if (held) return;
            slot = Acquire(voice.Clip);
            voice.DeviceSlot = slot.Index;
            voice.SeekPending = true;
        }
        if (voice.SeekPending)
        {
            voice.SeekPending = false;
            Raylib.StopAudioStream(slot.Stream);
            double from = voice.FreshFrom >= 0 ? voice.FreshFrom : voice.Position;
            voice.FreshFrom = -1;
            slot.Feed = Math.Clamp((long)(from * voice.Clip.Frequency), 0, voice.Clip.Frames);
            slot.Started = false;
        }
        slot.Loop = voice.Loop;
        if (volume != slot.Volume) Raylib.SetAudioStreamVolume(slot.Stream, slot.Volume = volume);
        if (pitch > 0f && pitch != slot.Pitch) Raylib.SetAudioStreamPitch(slot.Stream, slot.Pitch = pitch);
        if (pan != slot.Pan)
        {
            slot.Pan = pan;
            // Raylib's pan runs 0..1 with the centre at 0.5 and 1 fully on the left
            Raylib.SetAudioStreamPan(slot.Stream, 0.5f - 0.5f * pan);
        }

        bool hold = held || pitch <= 0f;
        if (!slot.Started)
        {
            if (hold) return;
            TopUp(slot);
            Raylib.PlayAudioStream(slot.Stream);
            slot.Started = true;
            slot.PausedOnDevice = false;
            return;
        }
        if (hold == slot.PausedOnDevice) return;
        slot.PausedOnDevice = hold;
        if (hold) Raylib.PauseAudioStream(slot.Stream);
        else Raylib.ResumeAudioStream(slot.Stream);
    }

    public void Release(Voice voice, bool ended)
    {
        if (voice.DeviceSlot < 0) return;
        var slot = slots[voice.DeviceSlot];
        voice.DeviceSlot = -1;
        if (ended && slot.Started && !slot.PausedOnDevice)
        {
            slot.Loop = false;
            slot.Draining = true;
            draining.Add(slot);
            return;
        }
        Free(slot);
    }

    public void EndFrame()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (s.InUse && s.Started && !s.PausedOnDevice) TopUp(s);
        }
        for (int i = draining.Count - 1; i >= 0; i--)
        {
            // two silent half-buffers asked for: everything real before them has been played
            if (draining[i].SilentChunks < 2) continue;
            var s = draining[i];
            draining.RemoveAt(i);
            Free(s);
        }
    }

    private void TopUp(Slot s)
    {
        // at most the two halves of the stream's queue are free at a time
        for (int n = 0; n < 2 && Raylib.IsAudioStreamProcessed(s.Stream); n++) WriteChunk(s);
    }

    private void WriteChunk(Slot s)
    {
        var data = s.Clip!.Samples;
        int ch = s.Channels;
        int frames = s.Clip.Frames;
        int written = 0;
        if (data is not null)
        {
            while (written < ChunkFrames)
            {
                if (s.Feed >= frames)
                {
                    if (!s.Loop || frames == 0) break;
                    s.Feed = 0;
                }
                int n = (int)Math.Min(ChunkFrames - written, frames - s.Feed);
                Array.Copy(data, s.Feed * ch, scratch, (long)written * ch, (long)n * ch);
                written += n;
                s.Feed += n;
            }
        }
        if (written == 0) s.SilentChunks++;
        // a short write is padded with silence by the stream
        fixed (short* p = scratch) Raylib.UpdateAudioStream(s.Stream, p, written);
    }

    private Slot Acquire(AudioClip clip)
    {
        Slot slot;
        if (freeSlots.Count > 0) slot = slots[freeSlots.Pop()];
        else
        {
            slot = new Slot(slots.Count);
            slots.Add(slot);
        }
        int key = Key(clip.Frequency, clip.Channels);
        if (idleStreams.TryGetValue(key, out var pool) && pool.Count > 0) slot.Stream = pool.Pop();
        else slot.Stream = Raylib.LoadAudioStream((uint)clip.Frequency, 16, (uint)clip.Channels);
        slot.Key = key;
        slot.Channels = clip.Channels;
        slot.Clip = clip;
        slot.InUse = true;
        slot.Started = false;
        slot.PausedOnDevice = false;
        slot.Draining = false;
        slot.SilentChunks = 0;
        slot.Feed = 0;
        slot.Volume = slot.Pitch = slot.Pan = float.NaN;
        return slot;
    }

    private void Free(Slot s)
    {
        if (!s.InUse) return;
        Raylib.StopAudioStream(s.Stream);
        if (!idleStreams.TryGetValue(s.Key, out var pool)) idleStreams[s.Key] = pool = new Stack<AudioStream>();
        // a stream keeps its pitch and pan; Acquire marks them unknown so the next voice sets its own
        pool.Push(s.Stream);
        s.Stream = default;
        s.Clip = null;
        s.InUse = false;
        s.Draining = false;
        freeSlots.Push(s.Index);
    }

    private static int Key(int frequency, int channels) => frequency * 4 + channels;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var s in slots)
            if (s.InUse) Raylib.UnloadAudioStream(s.Stream);
        foreach (var pool in idleStreams.Values)
            while (pool.Count > 0) Raylib.UnloadAudioStream(pool.Pop());
        slots.Clear();
        draining.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Slot(int index)
    {
        public readonly int Index = index;
        public AudioStream Stream;
        public int Key;
        public int Channels;
        public AudioClip? Clip;
        public long Feed;
        public bool Loop;
        public bool InUse;
        public bool Started;
        public bool PausedOnDevice;
        public bool Draining;
        public int SilentChunks;
        public float Volume = float.NaN;
        public float Pitch = float.NaN;
        public float Pan = float.NaN;
    }
}
