using System.Numerics;
using System.Text;
using Engine.Core;
using Raylib_cs;

namespace Engine.Input;

/// <summary>
/// The input of the current world: what the pointer, keys and touches did this frame. The windowed host
/// fills it from the window before each frame; headless, tests script it through <see cref="InputState"/>.
/// One-frame flags (pressed, released, typed text, wheel) are cleared when the frame ends.
/// </summary>
internal sealed class InputSystem : IEngineSystem
{
    private const int ButtonCount = 3;

    private static InputSystem? cached;
    private static World? cachedWorld;

    private static readonly Key[] polledKeys = (Key[])Enum.GetValues(typeof(Key));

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
    private string typedText = string.Empty;

    public int Order => -1000;

    public Vector2 PointerPosition;
    public Vector2 PointerDelta;
    public float Scroll;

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

    // ---- scripted input (tests and headless runs) ----

    public void SetPointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void SetButton(int button, bool isHeld)
    {
        if ((uint)button >= ButtonCount) throw new ArgumentOutOfRangeException(nameof(button));
        if (held[button] == isHeld) return;
        held[button] = isHeld;
        if (isHeld) down[button] = true;
        else up[button] = true;
    }

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld)
        {
            if (keysHeld.Add(key)) keysDown.Add(key);
        }
        else if (keysHeld.Remove(key))
        {
            keysUp.Add(key);
        }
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
        for (int b = 0; b < ButtonCount; b++)
        {
            var mb = (MouseButton)b;
            if (Raylib.IsMouseButtonPressed(mb)) { held[b] = true; down[b] = true; }
            if (Raylib.IsMouseButtonReleased(mb)) { held[b] = false; up[b] = true; }
            else if (!down[b]) held[b] = Raylib.IsMouseButtonDown(mb);
        }
        Scroll += Raylib.GetMouseWheelMove();
        for (int i = 0; i < polledKeys.Length; i++)
        {
            var k = polledKeys[i];
            if (k == Key.None) continue;
            var rk = (KeyboardKey)(int)k;
            if (Raylib.IsKeyPressed(rk)) { keysHeld.Add(k); keysDown.Add(k); }
            else if (Raylib.IsKeyPressedRepeat(rk)) keysRepeat.Add(k);
            if (Raylib.IsKeyReleased(rk)) { keysHeld.Remove(k); keysUp.Add(k); }
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && c <= 0x10FFFF) typed.Append(char.ConvertFromUtf32(c));
        }
        PollTouches(height);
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
    }

    public void Shutdown()
    {
        if (ReferenceEquals(cached, this)) { cached = null; cachedWorld = null; }
    }
}
