namespace Engine.Core;

/// <summary>The app's lifecycle as the host reports it. Main thread only.</summary>
public static class Application
{
    /// <summary>Shown in the window title and used for the data folder's name.</summary>
    public static string ProductName { get; set; } = "Hole Merge Battle";

    public static string CompanyName { get; set; } = "Tessel";

    /// <summary>True while the app is in the background (the window minimised).</summary>
    public static bool IsPaused => World.Current.IsPaused;

    /// <summary>True while the app has the player's attention (its window is the focused one).</summary>
    public static bool IsFocused => World.Current.IsFocused;

    /// <summary>True once quitting has started (the quit hooks run or ran).</summary>
    public static bool IsQuitting => World.Current.IsQuitting;

    /// <summary>Raised after the components' pause hooks, with the new paused state.</summary>
    public static event Action<bool>? Paused
    {
        add => World.Current.PausedEvent += value;
        remove => World.Current.PausedEvent -= value;
    }

    /// <summary>
    /// Raised after the components' focus hooks, with the new focus state. A focus change alone is no
    /// pause or resume: something that must run on a real return from the background listens to
    /// <see cref="Paused"/> instead.
    /// </summary>
    public static event Action<bool>? FocusChanged
    {
        add => World.Current.FocusEvent += value;
        remove => World.Current.FocusEvent -= value;
    }

    /// <summary>Raised after the components' quit hooks, before the window closes.</summary>
    public static event Action? Quitting
    {
        add => World.Current.QuittingEvent += value;
        remove => World.Current.QuittingEvent -= value;
    }

    /// <summary>
    /// Raised last when the app quits, after the components' quit hooks and the <see cref="Quitting"/>
    /// handlers: stores write here what those handlers changed (a reward paid on the way out).
    /// </summary>
    public static event Action? QuitFlush
    {
        add => World.Current.QuitFlushEvent += value;
        remove => World.Current.QuitFlushEvent -= value;
    }

    /// <summary>Asks the host to quit at the end of this frame.</summary>
    public static void Quit() => World.Current.QuitRequested = true;
}
