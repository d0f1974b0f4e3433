namespace Engine.Audio;

/// <summary>What an <see cref="AudioEvent"/> reports.</summary>
public enum AudioEventKind
{
    /// <summary>A play was asked for with a start delay; the sound starts later (<see cref="AudioEvent.Delay"/>).</summary>
    Scheduled = 0,

    /// <summary>A sound became audible: at once, or when its delay ran out.</summary>
    Started = 1,

    /// <summary>A sound was paused by its source.</summary>
    Paused = 2,

    /// <summary>A paused sound goes on.</summary>
    Resumed = 3,

    /// <summary>A sound was cut before its end (stop, a new clip, the source switched off or destroyed).</summary>
    Stopped = 4,

    /// <summary>A sound reached the end of its clip.</summary>
    Ended = 5,

    /// <summary>The volume a sound reaches the speakers with changed (source volume, mute or a mixer group).</summary>
    VolumeChanged = 6,

    /// <summary>An exposed mixer parameter was set (<see cref="AudioEvent.Parameter"/>, <see cref="AudioEvent.Value"/> in dB).</summary>
    ParameterChanged = 7,

    /// <summary>Game audio was held (the app was paused, or something took the listener); <see cref="AudioEvent.Parameter"/> says who.</summary>
    ListenerPaused = 8,

    /// <summary>Game audio goes on again.</summary>
    ListenerResumed = 9,
}
