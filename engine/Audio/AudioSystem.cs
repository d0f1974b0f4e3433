/*
 * Keeps one list of voices, each with its own playback clock, and lets the device and the sinks
 * follow it. Sources call Start, Stop and SetPaused at any point in a frame; those change voice
 * state and report events, while time moves only in EndFrame. EndFrame polls loads, runs queued
 * auto-plays, notes an app pause, then advances and syncs each live voice before the device's own
 * EndFrame. Finished voices stay in the list as Done until Compact pools them as the last step, so
 * the index loops elsewhere stay valid when a voice stops inside them.
 */
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Runs the world's sounds once per frame, at the end of the frame (after end-of-frame routines and
/// destroys, so every play, stop and volume change of the frame is in): advances each voice by the
/// frame's real time times its pitch, starts delayed sounds, ends or loops those that reached the end
/// of their clip, reports to the audio sinks and hands the result to the device. Game audio holds while
/// the app is paused or a listener holder (<see cref="AudioListener"/>) has it. Main thread only.
/// </summary>
internal sealed class AudioSystem : IEngineSystem
{
    /// <summary>
    /// Tolerance in seconds for rounding in summed frame times: a delay or clip with no more than
    /// this left counts as finished.
    /// </summary>
    private const double Epsilon = 1e-9;

    private readonly List<Voice> voices = new(64);
    private readonly Stack<Voice> freeVoices = new();
    private readonly List<AudioSource> autoPlays = new();
    private readonly List<AudioClip> loads = new();
    /// <summary>
    /// Compared by reference, so two holders that are Equal to each other still count as two.
    /// </summary>
    private readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    private IAudioDevice device = new SilentAudioDevice();
    private bool appHeld;

    public int Order => 200;

    /// <summary>The current world's audio system (the hosts make it when they start).</summary>
    public static AudioSystem Current => EngineSystems.GetOrAdd<AudioSystem>();

    public IAudioDevice Device => device;

    public bool ListenerHeld => holders.Count > 0;

    /// <summary>
    /// Counted rather than read from the list's size, because voices that finished this frame
    /// remain in the list until Compact.
    /// </summary>
    public int LiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < voices.Count; i++) if (voices[i].IsLive) n++;
            return n;
        }
    }

    /// <summary>Moves the voices onto another device (the windowed host's sound card), disposing the old one.</summary>
    public void UseDevice(IAudioDevice next)
    {
        ArgumentNullException.ThrowIfNull(next);
        // Passing the current device again must do nothing, or it would be disposed and then kept
        // in use.
        if (ReferenceEquals(next, device)) return;
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].DeviceSlot >= 0) device.Release(voices[i], ended: false);
            voices[i].DeviceSlot = -1;
            // Slots belong to the old device, so each voice drops its slot and asks the next one
            // to seek; playback carries on from the voice's clock.
            voices[i].SeekPending = true;
        }
        device.Dispose();
        device = next;
    }

    // ---- voices ----

    public Voice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double delay, double offset)
    {
        var v = freeVoices.Count > 0 ? freeVoices.Pop() : new Voice();
        v.Source = source;
        v.Clip = clip;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Paused = false;
        v.DeviceSlot = -1;
        v.SeekPending = false;
        v.StartFrame = World.Current.Clock.FrameCount;
        // Kept just short of the end so a start never counts as already over: an offset of 5 in a
        // 2 second clip becomes 2 minus Epsilon. A clip of length zero gives 0.
        v.Position = Math.Clamp(offset, 0, Math.Max(0, clip.LengthSeconds - Epsilon));
        v.FreshFrom = v.Position;
        v.DelayLeft = delay > 0 ? delay : 0;
        v.Stage = delay > 0 ? VoiceStage.Waiting : VoiceStage.Playing;
        v.ReportedVolume = VolumeOf(v);
        voices.Add(v);
        if (clip.LoadState is AudioDataLoadState.Unloaded) clip.LoadAudioData();
        Emit(v.Stage == VoiceStage.Waiting ? AudioEventKind.Scheduled : AudioEventKind.Started, v, v.ReportedVolume, (float)v.DelayLeft);
        return v;
    }

    /// <summary>Cuts a voice before its end.</summary>
    public void Stop(Voice v)
    {
        if (!v.IsLive) return;
        // Set before the source is told, so a second Stop from inside VoiceOver returns at the
        // guard above and reports nothing twice.
        v.Stage = VoiceStage.Done;
        Emit(AudioEventKind.Stopped, v, VolumeOf(v), 0f);
        if (v.DeviceSlot >= 0) device.Release(v, ended: false);
        v.Source.VoiceOver(v);
    }

    /// <summary>
    /// Only the flag changes here; the device learns of it from the held argument at the next Sync.
    /// Repeating the current state emits no event.
    /// </summary>
    public void SetPaused(Voice v, bool paused)
    {
        if (!v.IsLive || v.Paused == paused) return;
        v.Paused = paused;
        Emit(paused ? AudioEventKind.Paused : AudioEventKind.Resumed, v, VolumeOf(v), 0f);
    }

    /// <summary>Stops every live voice of <paramref name="source"/>, one-shots included.</summary>
    public void StopAll(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
            if (ReferenceEquals(voices[i].Source, source)) Stop(voices[i]);
    }

    public void PauseAll(AudioSource source, bool paused)
    {
        for (int i = 0; i < voices.Count; i++)
            if (ReferenceEquals(voices[i].Source, source)) SetPaused(voices[i], paused);
    }

    /// <summary>True when a one-shot of <paramref name="source"/> is live and not paused.</summary>
    public bool AnyOneShotSounding(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.OneShot && v.IsLive && !v.Paused && ReferenceEquals(v.Source, source)) return true;
        }
        return false;
    }

    public void RequestAutoPlay(AudioSource source)
    {
        if (!autoPlays.Contains(source)) autoPlays.Add(source);
    }

    public void WatchLoad(AudioClip clip)
    {
        if (!loads.Contains(clip)) loads.Add(clip);
    }

    // ---- listener holders ----

    public void Hold(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        // Listener events mark only the edges: if A and B both hold, A's call reports the pause
        // and the last of the two releases reports the resume. A repeated hold by one owner does
        // not stack.
        if (holders.Add(owner) && holders.Count == 1) EmitListener(AudioEventKind.ListenerPaused, owner);
    }

    public void Release(object owner)
    {
        if (owner is null) return;
        if (holders.Remove(owner) && holders.Count == 0) EmitListener(AudioEventKind.ListenerResumed, owner);
    }

    public bool IsHeldBy(object owner) => owner is not null && holders.Contains(owner);

    // ---- the frame ----

    public void EndFrame()
    {
        var world = World.Current;
        var clock = world.Clock;
        double dt = clock.UnscaledDeltaTime;
        int frame = clock.FrameCount;

        PollLoads();
        // Runs before the voice loop, so voices started here get their first Sync in this same
        // frame.
        RunAutoPlays();

        if (world.IsPaused != appHeld)
        {
            appHeld = world.IsPaused;
            EmitListener(appHeld ? AudioEventKind.ListenerPaused : AudioEventKind.ListenerResumed, "app");
        }
        bool listenerHeld = holders.Count > 0;

        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.IsLive) continue;
            bool held = v.Paused || appHeld || (listenerHeld && !v.Source.IgnoreListenerPause);
            // a voice started earlier in this frame began at this frame's time stamp
            if (!held && v.StartFrame != frame) Advance(v, dt);
            // Advance may have ended the voice and given up its slot; syncing it now could make
            // the device take a new one.
            if (!v.IsLive) continue;

            float volume = VolumeOf(v);
            if (volume != v.ReportedVolume)
            {
                // Stored while the voice still waits too, but without an event, since the Started
                // event carries the volume of that moment.
                v.ReportedVolume = volume;
                if (v.Stage == VoiceStage.Playing) Emit(AudioEventKind.VolumeChanged, v, volume, 0f);
            }
            // A waiting voice is passed as held so it makes no sound yet. Negative pitch counts as
            // 0, matching Advance, where the position then stands still.
            device.Sync(v, held || v.Stage == VoiceStage.Waiting, volume, Math.Max(0f, v.Source.Pitch), v.Source.StereoPan);
        }
        device.EndFrame();
        Compact();
    }

    /// <summary>
    /// Moves one voice by dt seconds of real time, and may start it, wrap it or end it.
    /// </summary>
    private void Advance(Voice v, double dt)
    {
        double t = dt;
        if (v.Stage == VoiceStage.Waiting)
        {
            v.DelayLeft -= t;
            if (v.DelayLeft > Epsilon) return;
            // Time beyond the delay goes into the clip: with 0.010 s left and a 0.016 s frame,
            // 0.006 s is played at once, so starts do not drift to frame edges.
            t = -v.DelayLeft;
            v.DelayLeft = 0;
            v.Stage = VoiceStage.Playing;
            v.FreshFrom = v.Position;
            v.ReportedVolume = VolumeOf(v);
            Emit(AudioEventKind.Started, v, v.ReportedVolume, 0f);
        }
        v.Position += t * Math.Max(0f, v.Source.Pitch);
        double length = v.Clip.LengthSeconds;
        if (v.Position + Epsilon < length) return;
        // A looping clip of length zero falls through and ends, which also avoids the division by
        // zero below.
        if (v.Loop && length > 0)
        {
            // Removes all whole passes at once: position 5 in a 2 second clip gives floor(2.5) = 2
            // and leaves 1. Within Epsilon of the end the result can be slightly negative, hence
            // the clamp.
            v.Position -= length * Math.Floor((v.Position + Epsilon) / length);
            if (v.Position < 0) v.Position = 0;
            return;
        }
        v.Stage = VoiceStage.Done;
        v.Position = 0;
        Emit(AudioEventKind.Ended, v, VolumeOf(v), 0f);
        if (v.DeviceSlot >= 0) device.Release(v, ended: true);
        v.Source.VoiceOver(v);
    }

    /// <summary>
    /// Closes the gaps in place, keeping the order of live voices. Reset drops the references to
    /// source and clip, so a pooled voice does not keep them alive.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < voices.Count; read++)
        {
            var v = voices[read];
            if (v.IsLive) voices[write++] = v;
            else
            {
                v.Reset();
                freeVoices.Push(v);
            }
        }
        if (write < voices.Count) voices.RemoveRange(write, voices.Count - write);
    }

    private void PollLoads()
    {
        // Backwards, so removing an entry does not skip the next one.
        for (int i = loads.Count - 1; i >= 0; i--)
            if (loads[i].PollLoad()) loads.RemoveAt(i);
    }

    private void RunAutoPlays()
    {
        for (int i = 0; i < autoPlays.Count; i++)
        {
            var s = autoPlays[i];
            // Caught per source, so one failing auto-play does not stop the others or the rest of
            // the frame.
            try { s.RunAutoPlay(); }
            catch (Exception e) { Log.Exception(e, s); }
        }
        autoPlays.Clear();
    }

    /// <summary>
    /// Product of source volume, voice scale and group gain, not clamped here: 0.5 × 0.8 × 0.5
    /// gives 0.2. Mute wins over all of them.
    /// </summary>
    private static float VolumeOf(Voice v)
    {
        var s = v.Source;
        if (s.Mute) return 0f;
        float g = s.Volume * v.VolumeScale;
        var group = s.Output;
        return group is null ? g : g * group.EffectiveGain;
    }

    private static void Emit(AudioEventKind kind, Voice v, float volume, float delay)
    {
        if (!AudioSinks.Any) return;
        var clock = World.Current.Clock;
        var s = v.Source;
        AudioSinks.Write(new AudioEvent(kind, clock.UnscaledTime, clock.FrameCount, v.Clip.Name, s.Name,
            s.Output?.Name ?? string.Empty, volume, s.Pitch, v.Loop, delay));
    }

    private static void EmitListener(AudioEventKind kind, object owner)
    {
        if (!AudioSinks.Any) return;
        var clock = World.Current.Clock;
        // A string owner, such as "app" from EndFrame, is reported as itself; other owners by
        // their type name.
        string who = owner as string ?? owner.GetType().Name;
        AudioSinks.Write(new AudioEvent(kind, clock.UnscaledTime, clock.FrameCount, string.Empty, string.Empty, string.Empty,
            0f, 0f, false, 0f, who));
    }

    /// <summary>
    /// Ends everything without Stopped events or VoiceOver calls. Voices are marked Done so a
    /// reference still kept elsewhere reads as not live, and a silent device takes over so the
    /// field never points at a disposed one.
    /// </summary>
    public void Shutdown()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.DeviceSlot >= 0) device.Release(v, ended: false);
            v.Stage = VoiceStage.Done;
        }
        voices.Clear();
        autoPlays.Clear();
        loads.Clear();
        holders.Clear();
        device.Dispose();
        device = new SilentAudioDevice();
    }
}
