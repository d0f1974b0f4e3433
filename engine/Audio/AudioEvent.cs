using System.Globalization;

namespace Engine.Audio;

/// <summary>
/// One thing the audio layer did, stamped with the frame and the real time (seconds since start-up)
/// at which it happened. Names are the clip's, the source object's and the output group's ("" when none).
/// </summary>
public readonly struct AudioEvent
{
    public AudioEvent(AudioEventKind kind, double time, int frame, string clip, string source, string output,
        float volume, float pitch, bool loop, float delay, string parameter = "", float value = 0f)
    {
        Kind = kind;
        Time = time;
        Frame = frame;
        Clip = clip;
        Source = source;
        Output = output;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        Delay = delay;
        Parameter = parameter;
        Value = value;
    }

    public AudioEventKind Kind { get; }

    /// <summary>Real seconds since start-up, as the frame's clock stamped them.</summary>
    public double Time { get; }

    public int Frame { get; }

    public string Clip { get; }

    public string Source { get; }

    /// <summary>The mixer group the sound goes out through ("" straight to the speakers).</summary>
    public string Output { get; }

    /// <summary>The volume the sound reaches the speakers with: source volume × every group up the tree (0 when muted).</summary>
    public float Volume { get; }

    public float Pitch { get; }

    public bool Loop { get; }

    /// <summary>Seconds of start delay (for <see cref="AudioEventKind.Scheduled"/>).</summary>
    public float Delay { get; }

    /// <summary>The mixer parameter, or who held or released the listener.</summary>
    public string Parameter { get; }

    /// <summary>The parameter's new value in dB.</summary>
    public float Value { get; }

    /// <summary>One readable line, as the audio log prints it.</summary>
    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        string at = Time.ToString("0.000", c) + "s";
        string where = Output.Length > 0 ? " -> " + Output : string.Empty;
        return Kind switch
        {
            AudioEventKind.Scheduled => $"{at} schedule '{Clip}' on '{Source}' in {Delay.ToString("0.###", c)}s volume {Volume.ToString("0.00", c)} pitch {Pitch.ToString("0.00", c)}{(Loop ? " loop" : "")}{where}",
            AudioEventKind.Started => $"{at} start '{Clip}' on '{Source}' volume {Volume.ToString("0.00", c)} pitch {Pitch.ToString("0.00", c)}{(Loop ? " loop" : "")}{where}",
            AudioEventKind.VolumeChanged => $"{at} volume '{Clip}' on '{Source}' {Volume.ToString("0.00", c)}",
            AudioEventKind.ParameterChanged => $"{at} mixer '{Source}' {Parameter} = {Value.ToString("0.##", c)} dB",
            AudioEventKind.ListenerPaused => $"{at} game audio held by {Parameter}",
            AudioEventKind.ListenerResumed => $"{at} game audio released by {Parameter}",
            _ => $"{at} {Kind.ToString().ToLowerInvariant()} '{Clip}' on '{Source}'",
        };
    }
}
