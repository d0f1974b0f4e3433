using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// An on-screen stick that appears where the player presses inside its rectangle and follows the drag:
/// <see cref="Horizontal"/> and <see cref="Vertical"/> in −1..1, the knob's offset over <see cref="Radius"/>.
/// Without a drag the A/D, W/S and arrow keys give the same axes. It is the game's stick: a modal screen
/// taking the game lets it go and silences the keys (<see cref="GameInput"/>). Put it on a UI element (a full-screen
/// one for the play field); it adds its own see-through hit area, base and knob.
/// </summary>
public sealed class FloatingJoystick : Component, IPointerDownHandler, IPointerUpHandler
{
    private RectTransform area = null!;
    private RectTransform? baseRect;
    private RectTransform? knobRect;
    private Image? baseImage;
    private Image? knobImage;
    private Vector2 origin;
    private Vector2 value;
    private bool held;

    /// <summary>How far the knob travels from the centre, in canvas units.</summary>
    public float Radius = 130f;

    /// <summary>Share of the radius that still reads as 0.</summary>
    public float DeadZone = 0.08f;

    /// <summary>Shows the stick only while pressed; otherwise it rests at <see cref="RestPosition"/>.</summary>
    public bool HideWhenIdle = true;

    /// <summary>Where the stick rests when shown while idle (in the area, from its centre).</summary>
    public Vector2 RestPosition = new(0f, -500f);

    /// <summary>Raised when a press starts the stick.</summary>
    public UIEvent OnPressed { get; } = new();

    public bool IsHeld => held;

    public float Horizontal => held ? value.X : GameInput.GetKeyAxis("Horizontal");

    public float Vertical => held ? value.Y : GameInput.GetKeyAxis("Vertical");

    /// <summary>(Horizontal, Vertical), at most 1 long.</summary>
    public Vector2 Direction
    {
        get
        {
            var d = new Vector2(Horizontal, Vertical);
            return d.LengthSquared() > 1f ? Vector2.Normalize(d) : d;
        }
    }

    protected override void Awake()
    {
        area = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
        if (GetComponent<Graphic>() is null) AddComponent<Image>().Color = Color.Clear;
        baseImage = Part("Joystick Base", area, Radius * 2f, new Color(1f, 1f, 1f, 0.28f), out baseRect);
        baseImage.OutlineWidth = 6f;
        baseImage.OutlineColor = new Color(1f, 1f, 1f, 0.75f);
        knobImage = Part("Joystick Knob", baseRect!, Radius * 0.9f, new Color(1f, 1f, 1f, 0.92f), out knobRect);
        knobImage.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -4f);
        Show(!HideWhenIdle);
        baseRect!.AnchoredPosition = RestPosition;
    }

    private static Image Part(string name, RectTransform parent, float size, Color color, out RectTransform rt)
    {
        var go = new GameObject(name);
        rt = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        rt.SizeDelta = new Vector2(size);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = size / 2f;
        img.RaycastTarget = false;
        return img;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!area.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        origin = local - area.Rect.Center;
        held = true;
        value = Vector2.Zero;
        if (baseRect is not null) baseRect.AnchoredPosition = origin;
        if (knobRect is not null) knobRect.AnchoredPosition = Vector2.Zero;
        Show(true);
        OnPressed.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Update()
    {
        if (!held)
        {
            if (baseRect is not null && baseRect.AnchoredPosition != RestPosition) baseRect.AnchoredPosition = RestPosition;
            if (baseImage is not null && baseImage.Enabled == HideWhenIdle) Show(!HideWhenIdle);
            return;
        }
        if (!GameInput.PointerHeld) { Release(); return; }
        if (!area.ScreenPointToLocalPoint(GameInput.PointerPosition, out var local)) return;
        var offset = local - area.Rect.Center - origin;
        float r = Math.Max(1f, Radius);
        if (offset.Length() > r) offset = Vector2.Normalize(offset) * r;
        var v = offset / r;
        value = v.Length() < DeadZone ? Vector2.Zero : v;
        if (knobRect is not null) knobRect.AnchoredPosition = offset;
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        held = false;
        value = Vector2.Zero;
        if (knobRect is not null) knobRect.AnchoredPosition = Vector2.Zero;
        if (baseRect is not null) baseRect.AnchoredPosition = RestPosition;
        Show(!HideWhenIdle);
    }

    private void Show(bool visible)
    {
        if (baseImage is not null) baseImage.Enabled = visible;
        if (knobImage is not null) knobImage.Enabled = visible;
    }
}
