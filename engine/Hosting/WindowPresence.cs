using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Turns the window's state, read once a loop, into the app's focus and pause, as a phone would: while
/// the window is minimised no frame runs, and the time spent away never reaches the game's clock (a
/// countdown or a fight picks up where it was left).
/// </summary>
internal sealed class WindowPresence
{
    private bool minimised;
    private bool focused = true;

    /// <summary>
    /// Delivers what changed since the last call to <paramref name="host"/>. Returns false while no frame
    /// should run; otherwise <paramref name="delta"/> is the frame's length.
    /// </summary>
    public bool Observe(GameHost host, bool nowMinimised, bool nowFocused, double sinceLastFrame, double frameSeconds, out double delta)
    {
        bool wasMinimised = minimised, wasFocused = focused;
        minimised = nowMinimised;
        focused = nowFocused;
        delta = sinceLastFrame;
        // under a bare X server nobody gives the window focus; only a change after the start counts
        if (host.World.Clock.FrameCount == 0) return true;
        // focus goes before the pause, and comes back after the resume
        if (wasFocused && !nowFocused) host.SetFocused(false);
        if (nowMinimised && !wasMinimised) InputSystem.Current.ReleaseAll();
        if (nowMinimised != wasMinimised) host.SetPaused(nowMinimised);
        if (!wasFocused && nowFocused) host.SetFocused(true);
        if (nowMinimised)
        {
            // the frame that pauses still runs, so the sounds' hold and the pause's writes take effect
            return !wasMinimised;
        }
        if (wasMinimised) delta = frameSeconds;
        return true;
    }
}
