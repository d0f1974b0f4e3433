namespace Engine.Audio;

/// <summary>
/// One sound playing from a source: the source's main sound or a one-shot on top of it. Its position is
/// kept here, on the engine's own clock, so silent and real devices agree on "playing", time and end.
/// Pooled by the audio system; main thread only.
/// </summary>
internal sealed class Voice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool OneShot;
    public float VolumeScale = 1f;
    public VoiceStage Stage;
    public bool Paused;

    /// <summary>Seconds into the clip.</summary>
    public double Position;

    /// <summary>Seconds of start delay left while <see cref="Stage"/> is Waiting.</summary>
    public double DelayLeft;

    /// <summary>The frame in which it was started; the frame's own time does not count toward it.</summary>
    public int StartFrame;

    /// <summary>Volume last reported to the sinks (−1 before the first report).</summary>
    public float ReportedVolume = -1f;

    /// <summary>The position was moved by hand: the device restarts its output from <see cref="Position"/>.</summary>
    public bool SeekPending;

    /// <summary>
    /// Where the sound began (its start offset), while no device has picked it up yet. A device that
    /// takes the voice up at the end of its first frame starts here rather than a frame in, so the
    /// attack of a sound is never skipped.
    /// </summary>
    public double FreshFrom = -1;

    /// <summary>The device's slot for this voice; −1 when it has none.</summary>
    public int DeviceSlot = -1;

    public bool Loop => !OneShot && Source.Loop;

    public bool IsLive => Stage != VoiceStage.Done;

    public void Reset()
    {
        Source = null!;
        Clip = null!;
        OneShot = false;
        VolumeScale = 1f;
        Stage = VoiceStage.Done;
        Paused = false;
        Position = 0;
        DelayLeft = 0;
        StartFrame = 0;
        ReportedVolume = -1f;
        SeekPending = false;
        FreshFrom = -1;
        DeviceSlot = -1;
    }
}
