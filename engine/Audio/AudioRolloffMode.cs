namespace Engine.Audio;

/// <summary>How a positioned source fades with distance.</summary>
public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,
    Custom = 2,
}
