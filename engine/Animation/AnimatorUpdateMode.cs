namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stands still while the game is paused.</summary>
    Normal,

    /// <summary>Real time: plays on while the time scale is 0 (popups).</summary>
    UnscaledTime,
}
