namespace Engine.Audio;

/// <summary>
/// Holds the game's audio as a phone does under a full-screen ad or a blocking screen: every sound stops
/// where it is and goes on from there once the last holder lets go. Holders are counted by identity, so
/// nested holds by different owners need every one of them released, and a second hold by the same
/// owner changes nothing. Sources with <see cref="AudioSource.IgnoreListenerPause"/> keep playing. Held
/// sounds still report playing. Main thread only.
/// </summary>
public static class AudioListener
{
    /// <summary>Holds game audio on behalf of <paramref name="owner"/>.</summary>
    public static void Pause(object owner) => AudioSystem.Current.Hold(owner);

    /// <summary>Lets go of <paramref name="owner"/>'s hold; game audio goes on when no holder is left. An owner that holds nothing is ignored.</summary>
    public static void Resume(object owner) => AudioSystem.Current.Release(owner);

    /// <summary>True while any owner holds game audio (the app's own pause not included).</summary>
    public static bool IsPaused => AudioSystem.Current.ListenerHeld;

    public static bool IsHeldBy(object owner) => AudioSystem.Current.IsHeldBy(owner);

    /// <summary>True when sounds reach a real sound device; false on the silent device (no sound card, tests, headless).</summary>
    public static bool HasDevice => AudioSystem.Current.Device.IsAudible;
}
