using System.Numerics;
using System.Text;
using Engine.Core;
using Raylib_cs;

namespace Engine.Input;

/// <summary>
/// The input of the current world: what the pointer, keys and touches did this frame. The windowed host
/// fills it from the window before each frame; headless, tests script it through <see cref="InputState"/>.
/// One-frame flags (pressed, released, typed text, wheel) are cleared when the frame ends.
/// Presses and releases are kept as events, not sampled: a press and release inside one frame show as
/// both "down" and "up" in that frame, and a release followed by a new press waits for the next frame,
/// so a reader never sees a press end before it began.
/// </summary>
internal sealed class InputSystem : IEngineSystem
{
    private const int ButtonCount = 3;
    private const int MaxPending = 64;

    private static InputSystem? cached;
    private static World? cachedWorld;

    private static readonly Key[] polledKeys = (Key[])Enum.GetValues(typeof(Key));
    private static readonly bool[] knownKeys = MakeKnownKeys();

    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] up = new bool[ButtonCount];
    private readonly HashSet<Key> keysHeld = new();
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysUp = new();
    private readonly HashSet<Key> keysRepeat = new();
    private readonly StringBuilder typed = new();
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> lastTouches = new();
    private readonly Dictionary<int, Vector2> seenTouches = new();
    private List<PendingPress> pending = new();
    private List<PendingPress> draining = new();
    private readonly List<Key> keyScratch = new();
    private readonly NativeInputEvent[] nativeEvents = new NativeInputEvent[NativeEventTap.Capacity];
    private string typedText = string.Empty;

    // what the game's readers may not see (GameInput): presses taken over by a modal
    private readonly bool[] swallowed = new bool[ButtonCount];
    private readonly bool[] cancelled = new bool[ButtonCount];
    private readonly HashSet<Key> keysSwallowed = new();
    private readonly HashSet<Key> keysCancelled = new();
    private int cancelFrame = -1;

    public int Order => -1000;

    public Vector2 PointerPosition;
    public Vector2 PointerDelta;
    public float Scroll;

    /// <summary>True while a modal holds the game: the game's readers see no input.</summary>
    public bool Captured { get; private set; }

    public static InputSystem Current
    {
        get
        {
            var world = World.Current;
            if (cached is not null && ReferenceEquals(cachedWorld, world)) return cached;
            cached = EngineSystems.GetOrAdd<InputSystem>();
            cachedWorld = world;
            return cached;
        }
    }

    public bool Held(int button) => (uint)button < ButtonCount && held[button];

    public bool Down(int button) => (uint)button < ButtonCount && down[button];

    public bool Up(int button) => (uint)button < ButtonCount && up[button];

    public bool KeyHeld(Key key) => keysHeld.Contains(key);

    public bool KeyDown(Key key) => keysDown.Contains(key);

    public bool KeyUp(Key key) => keysUp.Contains(key);

    public bool KeyRepeat(Key key) => keysRepeat.Contains(key) || keysDown.Contains(key);

    public string TypedText
    {
        get
        {
            if (typed.Length == 0) return string.Empty;
            if (typedText.Length != typed.Length) typedText = typed.ToString();
            return typedText;
        }
    }

    public List<Touch> Touches => touches;

    // ---- the game's view (GameInput) ----

    public bool GameHeld(int button) => Held(button) && !Captured && !swallowed[button];

    public bool GameDown(int button) => Down(button) && !Captured && !swallowed[button];

    public bool GameUp(int button) =>
        (uint)button < ButtonCount && ((up[button] && !Captured && !swallowed[button]) || (cancelled[button] && IsCancelFrame));

    public bool GameKeyHeld(Key key) => !Captured && keysHeld.Contains(key) && !keysSwallowed.Contains(key);

    public bool GameKeyDown(Key key) => !Captured && keysDown.Contains(key) && !keysSwallowed.Contains(key);

    public bool GameKeyUp(Key key) =>
        (!Captured && keysUp.Contains(key) && !keysSwallowed.Contains(key)) || (IsCancelFrame && keysCancelled.Contains(key));

    private bool IsCancelFrame => cancelFrame >= 0 && World.Current.Clock.FrameCount == cancelFrame;

    /// <summary>
    /// A modal takes the game. Presses the game saw held end for it with one "up" in the coming frame
    /// (as a phone cancels the touches under a system screen), and every press held now or made while
    /// captured stays hidden from the game until it is released.
    /// </summary>
    public void BeginCapture()
    {
        if (Captured) return;
        Captured = true;
        cancelFrame = World.Current.Clock.FrameCount + 1;
        for (int b = 0; b < ButtonCount; b++)
        {
            if (!held[b] || swallowed[b]) continue;
            swallowed[b] = true;
            cancelled[b] = true;
        }
        foreach (var k in keysHeld)
        {
            if (keysSwallowed.Add(k)) keysCancelled.Add(k);
        }
    }

    /// <summary>The modal let go; presses still held stay hidden from the game until they are released.</summary>
    public void EndCapture() => Captured = false;

    /// <summary>
    /// The window went away (minimised) with presses held whose releases it will never hear: each ends
    /// now with an "up", as a phone ends the touches of an app that leaves, and presses still waiting for
    /// the next frame are dropped. Without this a dragged stick would go on steering after the return,
    /// and the first tap back would be taken for the old press.
    /// </summary>
    public void ReleaseAll()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].Pressed) pending.RemoveAt(i);
        for (int b = 0; b < ButtonCount; b++)
            if (held[b]) ApplyButton(b, false, new PendingPress(false, b, false));
        if (keysHeld.Count == 0) return;
        keyScratch.Clear();
        foreach (var k in keysHeld) keyScratch.Add(k);
        for (int i = 0; i < keyScratch.Count; i++) ApplyKey(keyScratch[i], false, new PendingPress(true, (int)keyScratch[i], false));
    }

    // ---- presses and releases, from the window or a script ----

    public void SetPointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void SetButton(int button, bool isHeld)
    {
        if ((uint)button >= ButtonCount) throw new ArgumentOutOfRangeException(nameof(button));
        Apply(new PendingPress(false, button, isHeld));
    }

    public void SetKey(Key key, bool isHeld) => Apply(new PendingPress(true, (int)key, isHeld));

    private void Apply(PendingPress press)
    {
        if (HasPending(press)) { Defer(press); return; }
        if (press.IsKey) ApplyKey((Key)press.Code, press.Pressed, press);
        else ApplyButton(press.Code, press.Pressed, press);
    }

    private void ApplyButton(int b, bool pressed, PendingPress press)
    {
        if (pressed)
        {
            if (held[b]) return;
            // released already this frame: the new press belongs to the next one
            if (up[b]) { Defer(press); return; }
            held[b] = true;
            down[b] = true;
            if (Captured) swallowed[b] = true;
        }
        else if (held[b])
        {
            held[b] = false;
            up[b] = true;
        }
    }

    private void ApplyKey(Key key, bool pressed, PendingPress press)
    {
        if (pressed)
        {
            if (keysHeld.Contains(key)) return;
            if (keysUp.Contains(key)) { Defer(press); return; }
            keysHeld.Add(key);
            keysDown.Add(key);
            if (Captured) keysSwallowed.Add(key);
        }
        else if (keysHeld.Remove(key))
        {
            keysUp.Add(key);
        }
    }

    private bool HasPending(PendingPress press)
    {
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].IsKey == press.IsKey && pending[i].Code == press.Code) return true;
        return false;
    }

    private void Defer(PendingPress press)
    {
        // a stuck flood must not grow without end; the newest extra events are the ones given up
        if (pending.Count < MaxPending) pending.Add(press);
    }

    public void AddText(string text) => typed.Append(text);

    public void AddScroll(float amount) => Scroll += amount;

    public void SetTouches(ReadOnlySpan<Touch> now)
    {
        touches.Clear();
        for (int i = 0; i < now.Length; i++) touches.Add(now[i]);
    }

    // ---- the window (windowed host only) ----

    /// <summary>Reads the window's input for the coming frame. Called by the windowed host before the frame runs.</summary>
    public void PollWindow()
    {
        int height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        SetPointer(new Vector2(m.X, height - m.Y));
        if (NativeEventTap.IsInstalled) ReadTappedEvents();
        else ReadSampledButtons();
        ReconcileWithWindow();
        Scroll += Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && c <= 0x10FFFF) typed.Append(char.ConvertFromUtf32(c));
        }
        PollTouches(height);
    }

    private void ReadTappedEvents()
    {
        int n = NativeEventTap.Drain(nativeEvents);
        for (int i = 0; i < n; i++)
        {
            var e = nativeEvents[i];
            if (e.IsKey)
            {
                if (!IsKnownKey(e.Code)) continue;
                if (e.Action == NativeInputEvent.Repeat) keysRepeat.Add((Key)e.Code);
                else Apply(new PendingPress(true, e.Code, e.Action == NativeInputEvent.Press));
            }
            else if ((uint)e.Code < ButtonCount && e.Action != NativeInputEvent.Repeat)
            {
                Apply(new PendingPress(false, e.Code, e.Action == NativeInputEvent.Press));
            }
        }
    }

    /// <summary>Without the event tap: the window's per-frame states, which miss a click shorter than a frame.</summary>
    private void ReadSampledButtons()
    {
        for (int b = 0; b < ButtonCount; b++)
        {
            var mb = (MouseButton)b;
            if (Raylib.IsMouseButtonPressed(mb)) Apply(new PendingPress(false, b, true));
            if (Raylib.IsMouseButtonReleased(mb)) Apply(new PendingPress(false, b, false));
        }
        // the key queue keeps every press, even one released again before the frame
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (IsKnownKey(k)) Apply(new PendingPress(true, k, true));
        for (int i = 0; i < polledKeys.Length; i++)
        {
            var k = polledKeys[i];
            if (k == Key.None) continue;
            var rk = (KeyboardKey)(int)k;
            if (Raylib.IsKeyPressed(rk)) Apply(new PendingPress(true, (int)k, true));
            else if (Raylib.IsKeyPressedRepeat(rk)) keysRepeat.Add(k);
        }
    }

    /// <summary>Releases what the window no longer holds (a release lost to a focus change, or one sampled away).</summary>
    private void ReconcileWithWindow()
    {
        for (int b = 0; b < ButtonCount; b++)
        {
            var probe = new PendingPress(false, b, false);
            if (held[b] && !HasPending(probe) && !Raylib.IsMouseButtonDown((MouseButton)b)) Apply(probe);
        }
        if (keysHeld.Count == 0) return;
        keyScratch.Clear();
        foreach (var k in keysHeld) keyScratch.Add(k);
        for (int i = 0; i < keyScratch.Count; i++)
        {
            var probe = new PendingPress(true, (int)keyScratch[i], false);
            if (!HasPending(probe) && !Raylib.IsKeyDown((KeyboardKey)(int)keyScratch[i])) Apply(probe);
        }
    }

    private static bool IsKnownKey(int code) => (uint)code < (uint)knownKeys.Length && knownKeys[code];

    private static bool[] MakeKnownKeys()
    {
        var known = new bool[512];
        foreach (var k in polledKeys)
            if (k != Key.None) known[(int)k] = true;
        return known;
    }

    private void PollTouches(int height)
    {
        touches.Clear();
        seenTouches.Clear();
        int n = Raylib.GetTouchPointCount();
        for (int i = 0; i < n; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            var pos = new Vector2(p.X, height - p.Y);
            seenTouches[id] = pos;
            // the platform gives positions only; phases come from comparing with the last frame
            var phase = !lastTouches.TryGetValue(id, out var before) ? TouchPhase.Began
                : Vector2.DistanceSquared(before, pos) > 0.01f ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch(id, pos, phase));
        }
        foreach (var (id, pos) in lastTouches)
            if (!seenTouches.ContainsKey(id)) touches.Add(new Touch(id, pos, TouchPhase.Ended));
        lastTouches.Clear();
        foreach (var (id, pos) in seenTouches) lastTouches[id] = pos;
    }

    public void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        keysDown.Clear();
        keysUp.Clear();
        keysRepeat.Clear();
        typed.Clear();
        typedText = string.Empty;
        Scroll = 0f;
        PointerDelta = Vector2.Zero;
        // a scripted touch that ended is gone next frame
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) touches.RemoveAt(i);
            else if (t.Phase == TouchPhase.Began || t.Phase == TouchPhase.Moved) touches[i] = t with { Phase = TouchPhase.Stationary };
        }
        EndFrameCapture();
        // what waited for this frame to end now happens in the next one, in the order it came
        if (pending.Count > 0)
        {
            (pending, draining) = (draining, pending);
            for (int i = 0; i < draining.Count; i++) Apply(draining[i]);
            draining.Clear();
        }
    }

    private void EndFrameCapture()
    {
        if (cancelFrame >= 0 && World.Current.Clock.FrameCount >= cancelFrame)
        {
            cancelFrame = -1;
            Array.Clear(cancelled);
            keysCancelled.Clear();
        }
        // a hidden press is the game's again once it is let go
        for (int b = 0; b < ButtonCount; b++)
            if (swallowed[b] && !held[b]) swallowed[b] = false;
        if (keysSwallowed.Count == 0) return;
        keyScratch.Clear();
        foreach (var k in keysSwallowed)
            if (!keysHeld.Contains(k)) keyScratch.Add(k);
        for (int i = 0; i < keyScratch.Count; i++) keysSwallowed.Remove(keyScratch[i]);
    }

    public void Shutdown()
    {
        if (ReferenceEquals(cached, this)) { cached = null; cachedWorld = null; }
    }

    private readonly record struct PendingPress(bool IsKey, int Code, bool Pressed);
}
