using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointer and keys as the game under any modal screen sees them. While a modal holds the game (a
/// full-screen ad, a blocking popup, the tester menu: <see cref="Engine.Platform.Modal"/>) nothing is
/// pressed, held or released here, so the game's own readers — the stick, the board drag, the fight keys
/// — stand still; the modal's widgets are driven by the UI from the raw <see cref="InputState"/> and keep
/// working. A press the game saw held when the modal took over ends for it with one "up" in the next
/// frame; presses held through or made during the modal stay hidden until they are let go.
/// Game code reads input here; UI and modal code read <see cref="InputState"/>. Main thread only.
/// </summary>
public static class GameInput
{
    private static InputSystem S => InputSystem.Current;

    /// <summary>True while a modal holds the game and this reads as no input.</summary>
    public static bool IsCaptured => S.Captured;

    /// <summary>Where the pointer is (screen pixels, origin bottom-left), even while captured: a place, not an action.</summary>
    public static Vector2 PointerPosition => S.PointerPosition;

    public static Vector2 PointerDelta => S.Captured ? Vector2.Zero : S.PointerDelta;

    public static bool PointerDown => S.GameDown(0);

    public static bool PointerHeld => S.GameHeld(0);

    public static bool PointerUp => S.GameUp(0);

    public static bool GetButtonDown(PointerButton button) => S.GameDown((int)button);

    public static bool GetButton(PointerButton button) => S.GameHeld((int)button);

    public static bool GetButtonUp(PointerButton button) => S.GameUp((int)button);

    public static float ScrollDelta => S.Captured ? 0f : S.Scroll;

    public static bool GetKeyDown(Key key) => S.GameKeyDown(key);

    public static bool GetKey(Key key) => S.GameKeyHeld(key);

    public static bool GetKeyUp(Key key) => S.GameKeyUp(key);

    public static int TouchCount => S.Captured ? 0 : S.Touches.Count;

    public static Touch GetTouch(int index) =>
        S.Captured ? throw new ArgumentOutOfRangeException(nameof(index), index, "No touches reach the game while a modal holds it.") : S.Touches[index];

    /// <summary>−1..1 along "Horizontal" (A/D, left/right arrows) or "Vertical" (W/S, up/down arrows).</summary>
    public static float GetKeyAxis(string axis) => InputState.KeyAxis(axis, GetKey);
}
