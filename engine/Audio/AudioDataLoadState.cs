namespace Engine.Audio;

/// <summary>Where a clip's audio data stands. Changes only on the main thread.</summary>
public enum AudioDataLoadState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
}
