namespace Engine.Platform;

/// <summary>
/// Lets a screen that stops the game under it as a phone would — a full-screen ad, a blocking popup, the
/// tester menu — take the game and give it back. While any take is held: scaled time stands still (the
/// game's own time scale is kept and in force again after), the game's input readers
/// (<see cref="Engine.Input.GameInput"/>) see nothing while the UI, and so the modal's own widgets, still
/// get the pointer, and the game's audio pauses (<see cref="Engine.Audio.AudioListener"/>; a modal's own
/// sound plays on a source that ignores that pause). Takes are counted: the game
/// comes back when the last one is released. A take whose owner is a scene object that gets destroyed is
/// released at the end of that frame, so a screen torn down without closing never freezes the game.
/// Never pause the game for a modal by setting the time scale by hand. Main thread only.
/// </summary>
public static class Modal
{
    private static ModalSystem S => ModalSystem.Current;

    /// <summary>Takes the game for <paramref name="owner"/> (the screen, or a name for one) until the handle is released.</summary>
    public static ModalHandle Take(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return S.Take(owner);
    }

    /// <summary>Gives back a take; false when it was already given back (a second release changes nothing).</summary>
    public static bool Release(ModalHandle? handle) => handle is not null && handle.Release();

    /// <summary>True while at least one take is held.</summary>
    public static bool IsTaken => S.Count > 0;

    /// <summary>How many takes are held now.</summary>
    public static int TakeCount => S.Count;

    /// <summary>Raised with true when the game is first taken and with false when the last take is released.</summary>
    public static event Action<bool>? Changed
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }
}
