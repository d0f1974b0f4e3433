namespace Engine.Audio;

/// <summary>The device of a machine without sound (tests, headless runs, CI): voices run on the engine's clock and nothing is heard.</summary>
internal sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAudible => false;

    public void Sync(Voice voice, bool held, float volume, float pitch, float pan)
    {
        voice.SeekPending = false;
        if (!held) voice.FreshFrom = -1;
    }

    public void Release(Voice voice, bool ended) { }

    public void EndFrame() { }

    public void Dispose() { }
}
