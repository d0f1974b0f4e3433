namespace Ondrel.Audio;

/// <summary>What a fade-out ends with.</summary>
public enum FadeBehaviour
{
    None = 0,
    Pause = 1,
    Stop = 2,
}
