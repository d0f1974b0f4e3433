namespace Engine.Audio;

/// <summary>Where a voice is in its life; a pause is kept beside it, since a sound can be paused while it waits or plays.</summary>
internal enum VoiceStage
{
    /// <summary>Counting down a start delay; its source already reports playing.</summary>
    Waiting = 0,

    Playing = 1,

    /// <summary>Over (stopped or ended); the voice goes back to the pool at the end of the frame.</summary>
    Done = 2,
}
