/*
 * Turns raw touches, or the mouse when no touch is reported, into one down, stay and up state with
 * a position and a movement. Every getter first calls Refresh, which works only on the first call
 * in a frame and keeps its results in static fields, so later callers in that frame read the same
 * values. The steps in Refresh depend on their order: down chooses the finger, the positions and
 * deltas follow it, up lets go of it, and stay reads what is left.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Time;

namespace BattleBoardSystem;

/// <summary>
/// A once-per-frame reader of the pointer that follows one finger: a second finger landing while the
/// first is held is ignored, and lifting the followed finger ends the touch. It reads the game's input, so a
/// modal screen over the board ends the touch and hides the pointer until it closes. Main thread.
/// </summary>
public static class InputGolden
{
    private static readonly Vector2 screenSizeReference = new(1080f, 1920f);
    private static int? currentFingerDownId;
    /// <summary>
    /// Starts at -1, which matches no real frame, so the first getter call always refreshes.
    /// </summary>
    private static int lastFrameUpdateInput = -1;
    private static bool touchDown, touchStay, touchUp;
    private static Vector2 prevTouchPosition, touchPosition, touchMoveDelta, touchMoveDeltaRelative;

    public static bool IsTouchDown() { Refresh(); return touchDown; }

    public static bool IsTouchStay() { Refresh(); return touchStay; }

    public static bool IsTouchUp() { Refresh(); return touchUp; }

    public static Vector2 GetTouchPosition() { Refresh(); return touchPosition; }

    public static Vector2 GetTouchMoveDelta() { Refresh(); return touchMoveDelta; }

    public static Vector2 GetTouchMoveDeltaRelative() { Refresh(); return touchMoveDeltaRelative; }

    /// <summary>Forgets the followed finger and the frame stamp (a new run).</summary>
    public static void ResetForNewRun()
    {
        currentFingerDownId = null;
        lastFrameUpdateInput = -1;
        touchDown = touchStay = touchUp = false;
        prevTouchPosition = touchPosition = touchMoveDelta = touchMoveDeltaRelative = Vector2.Zero;
    }

    private static void Refresh()
    {
        int frame = Clock.FrameCount;
        if (frame == lastFrameUpdateInput) return;
        lastFrameUpdateInput = frame;
        int count = GameInput.TouchCount;

        // 1. down
        touchDown = false;
        if (GameInput.PointerDown)
        {
            // No touches together with a pressed pointer means a mouse, which needs no finger id.
            // With touches, a new finger is adopted only when the followed one is no longer in the
            // list.
            if (count == 0) touchDown = true;
            else if (FindTouch(currentFingerDownId) is null)
            {
                currentFingerDownId = null;
                for (int i = 0; i < count; i++)
                {
                    var t = GameInput.GetTouch(i);
                    if (t.Phase != TouchPhase.Began) continue;
                    currentFingerDownId = t.FingerId;
                    touchDown = true;
                    break;
                }
            }
        }

        // 2. positions
        if (count == 0)
        {
            // Both positions are set on the press frame so the delta starts at zero instead of
            // jumping from an earlier position.
            if (GameInput.PointerDown) prevTouchPosition = touchPosition = GameInput.PointerPosition;
            else if (GameInput.PointerHeld) { prevTouchPosition = touchPosition; touchPosition = GameInput.PointerPosition; }
            else prevTouchPosition = touchPosition = Vector2.Zero;
        }
        else if (FindTouch(currentFingerDownId) is Touch followed)
        {
            prevTouchPosition = followed.Phase == TouchPhase.Began ? followed.Position : touchPosition;
            touchPosition = followed.Position;
        }
        else prevTouchPosition = touchPosition = Vector2.Zero;

        // 3. deltas, relative to a 1080 x 1920 portrait screen
        touchMoveDelta = touchPosition - prevTouchPosition;
        // The floor of 1 keeps the divisions below valid when the display reports a zero size.
        float w = Math.Max(1, Display.Width), h = Math.Max(1, Display.Height);
        // Screens as narrow as 9:16 or narrower scale by width, wider ones by height; the -1
        // tolerates a pixel of rounding. At 1080 x 2400, 1919 <= 2400 gives a factor of 1; at 1536
        // x 2048, 2729.7 > 2048 gives 1920 / 2048 = 0.9375.
        touchMoveDeltaRelative = w * screenSizeReference.Y / screenSizeReference.X - 1f <= h
            ? touchMoveDelta * (screenSizeReference.X / w)
            : touchMoveDelta * (screenSizeReference.Y / h);

        // 4. up
        if (count > 0)
        {
            touchUp = false;
            if (currentFingerDownId is not null)
            {
                // A followed finger that has vanished from the list counts as lifted too, so a
                // missed end phase cannot leave the touch stuck.
                var followed = FindTouch(currentFingerDownId);
                if (followed is null || followed.Value.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    touchUp = true;
                    currentFingerDownId = null;
                }
            }
        }
        else touchUp = GameInput.PointerUp;

        // 5. stay
        touchStay = GameInput.PointerHeld && (count == 0 || currentFingerDownId is not null);
    }

    private static Touch? FindTouch(int? fingerId)
    {
        if (fingerId is null) return null;
        for (int i = 0; i < GameInput.TouchCount; i++)
        {
            var t = GameInput.GetTouch(i);
            if (t.FingerId == fingerId.Value) return t;
        }
        return null;
    }
}
