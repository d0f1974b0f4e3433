namespace Engine.Audio;

/// <summary>
/// Where voices are heard. The audio system owns every decision (start, position, end); a device only
/// follows it. Main thread only.
/// </summary>
internal interface IAudioDevice : IDisposable
{
    /// <summary>True for a real sound device.</summary>
    bool IsAudible { get; }

    /// <summary>Brings the device's output for <paramref name="voice"/> in line with it, once per frame per live voice.</summary>
    void Sync(Voice voice, bool held, float volume, float pitch, float pan);

    /// <summary>The voice is over; <paramref name="ended"/> when it reached its end (let what is queued play out) rather than being cut.</summary>
    void Release(Voice voice, bool ended);

    /// <summary>After every voice was synced: keeps the device's queues filled.</summary>
    void EndFrame();
}
