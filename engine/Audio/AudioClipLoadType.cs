namespace Engine.Audio;

/// <summary>How a clip keeps its audio data. Every kind plays the same; game code asks it to decide whether a clip is ready.</summary>
public enum AudioClipLoadType
{
    /// <summary>Decoded once and kept as samples.</summary>
    DecompressOnLoad = 0,

    /// <summary>Kept as samples as well; named apart for assets that say so.</summary>
    CompressedInMemory = 1,

    /// <summary>Read while it plays (music): ready to play whatever its load state.</summary>
    Streaming = 2,
}
