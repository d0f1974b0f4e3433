using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player did this frame: the pointer (the mouse stands in for the primary touch), keys,
/// typed text, the wheel and touches. Screen points are in pixels with the origin at the bottom-left
/// corner, y up. Values hold for the whole frame; the "this frame" flags clear when it ends. This is the
/// raw device state the UI works from; game code reads <see cref="GameInput"/>, which goes quiet while a
/// modal holds the game. Headless, the Set…/Press…/Type… members script the input for the next frame. Main thread only.
/// </summary>
public static class InputState
{
    private static InputSystem S => InputSystem.Current;

    /// <summary>The pointer's position in screen pixels (origin bottom-left).</summary>
    public static Vector2 PointerPosition => S.PointerPosition;

    /// <summary>How far the pointer moved since the last frame, in pixels.</summary>
    public static Vector2 PointerDelta => S.PointerDelta;

    /// <summary>The primary button went down this frame.</summary>
    public static bool PointerDown => S.Down(0);

    /// <summary>The primary button is held.</summary>
    public static bool PointerHeld => S.Held(0);

    /// <summary>The primary button went up this frame.</summary>
    public static bool PointerUp => S.Up(0);

    public static bool GetButtonDown(PointerButton button) => S.Down((int)button);

    public static bool GetButton(PointerButton button) => S.Held((int)button);

    public static bool GetButtonUp(PointerButton button) => S.Up((int)button);

    /// <summary>Wheel notches turned this frame; positive scrolls up.</summary>
    public static float ScrollDelta => S.Scroll;

    public static bool GetKeyDown(Key key) => S.KeyDown(key);

    public static bool GetKey(Key key) => S.KeyHeld(key);

    public static bool GetKeyUp(Key key) => S.KeyUp(key);

    /// <summary>Pressed this frame or repeating while held (for editing text).</summary>
    public static bool GetKeyRepeat(Key key) => S.KeyRepeat(key);

    /// <summary>Characters typed this frame, in order.</summary>
    public static string TypedText => S.TypedText;

    /// <summary>Fingers on the screen this frame (none on a desktop without a touch screen).</summary>
    public static int TouchCount => S.Touches.Count;

    public static Touch GetTouch(int index) => S.Touches[index];

    /// <summary>True when a touch screen reports fingers this frame.</summary>
    public static bool TouchSupported => S.Touches.Count > 0;

    /// <summary>−1..1 along a named axis ("Horizontal", "Vertical") from the keys A/D, W/S and the arrows.</summary>
    public static float GetKeyAxis(string axis) => KeyAxis(axis, GetKey);

    internal static float KeyAxis(string axis, Func<Key, bool> isHeld)
    {
        if (string.Equals(axis, "Horizontal", StringComparison.Ordinal))
            return (isHeld(Key.D) || isHeld(Key.RightArrow) ? 1f : 0f) - (isHeld(Key.A) || isHeld(Key.LeftArrow) ? 1f : 0f);
        if (string.Equals(axis, "Vertical", StringComparison.Ordinal))
            return (isHeld(Key.W) || isHeld(Key.UpArrow) ? 1f : 0f) - (isHeld(Key.S) || isHeld(Key.DownArrow) ? 1f : 0f);
        return 0f;
    }

    // ---- scripting (headless) ----

    /// <summary>Moves the pointer to <paramref name="position"/> (screen pixels, origin bottom-left).</summary>
    public static void SetPointer(Vector2 position) => S.SetPointer(position);

    /// <summary>Moves the pointer and sets whether the primary button is held; a change raises down or up for the next frame.</summary>
    public static void SetPointer(Vector2 position, bool held)
    {
        S.SetPointer(position);
        S.SetButton(0, held);
    }

    public static void SetButton(PointerButton button, bool held) => S.SetButton((int)button, held);

    public static void PressKey(Key key) => S.SetKey(key, true);

    public static void ReleaseKey(Key key) => S.SetKey(key, false);

    public static void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        S.AddText(text);
    }

    public static void Scroll(float notches) => S.AddScroll(notches);

    public static void SetTouches(ReadOnlySpan<Touch> touches) => S.SetTouches(touches);

    /// <summary>Reads the window's input; the windowed host calls this before each frame.</summary>
    internal static void PollWindow() => S.PollWindow();
}
