namespace Engine.Audio;

/// <summary>Receives what the audio layer plays. Called on the main thread, inside the frame; must not play or stop sounds.</summary>
public interface IAudioSink
{
    void Write(in AudioEvent e);
}
