using System.Numerics;
using Engine.Core;
using Engine.Time;

namespace Engine.UI;

/// <summary>
/// Scrolls its <see cref="Content"/> inside its viewport by dragging and by the wheel, with inertia
/// after a flick and a spring back when dragged past an end. Normalised position 1 is the top (or left).
/// Runs on real time, so it scrolls in a paused game.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    public RectTransform? Content;

    /// <summary>The visible window; this object's rectangle when null.</summary>
    public RectTransform? Viewport;

    public bool Horizontal;

    public bool Vertical = true;

    public bool Inertia = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Seconds the spring takes to bring the content back inside.</summary>
    public float Elasticity = 0.1f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity = 60f;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => velocity;

    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 1f;
            float range = content.Height - view.Height;
            return range <= 0f ? 1f : Math.Clamp((view.Y - content.Y) / range, 0f, 1f);
        }
        set
        {
            if (!Bounds(out var view, out var content)) return;
            float range = Math.Max(0f, content.Height - view.Height);
            float wantMin = view.Y - Math.Clamp(value, 0f, 1f) * range;
            Move(new Vector2(0f, wantMin - content.Y));
            velocity = Vector2.Zero;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 0f;
            float range = content.Width - view.Width;
            return range <= 0f ? 0f : Math.Clamp((view.X - content.X) / range, 0f, 1f);
        }
        set
        {
            if (!Bounds(out var view, out var content)) return;
            float range = Math.Max(0f, content.Width - view.Width);
            float wantMin = view.X - Math.Clamp(value, 0f, 1f) * range;
            Move(new Vector2(wantMin - content.X, 0f));
            velocity = Vector2.Zero;
        }
    }

    public void ScrollToTop() => VerticalNormalizedPosition = 1f;

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var delta = ToCanvas(eventData.Delta);
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        // past an end the content follows the finger at half speed: a rubber band
        var over = Overshoot();
        if (over.X != 0f) delta.X *= 0.5f;
        if (over.Y != 0f) delta.Y *= 0.5f;
        Move(delta);
        float dt = Math.Max(1e-4f, Clock.UnscaledDeltaTime);
        velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var d = eventData.ScrollDelta * ScrollSensitivity;
        // the wheel scrolls up when turned away: content moves down
        var delta = Vertical ? new Vector2(0f, -d.Y) : new Vector2(d.Y, 0f);
        Move(delta);
        velocity = Vector2.Zero;
        var over = Overshoot();
        if (over != Vector2.Zero) Move(over);
    }

    protected override void LateUpdate()
    {
        if (Content is null || dragging) return;
        float dt = Clock.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var over = Overshoot();
        var step = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? over.X : over.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            if (o != 0f)
            {
                float k = Math.Min(1f, dt / Math.Max(0.01f, Elasticity));
                float s = o * k;
                if (MathF.Abs(o) < 0.5f) s = o;
                if (axis == 0) step.X = s; else step.Y = s;
                v = 0f;
            }
            else if (Inertia && v != 0f)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                if (axis == 0) step.X = v * dt; else step.Y = v * dt;
            }
            else v = 0f;
            if (axis == 0) velocity.X = v; else velocity.Y = v;
        }
        if (!Horizontal) step.X = 0f;
        if (!Vertical) step.Y = 0f;
        if (step != Vector2.Zero) Move(step);
    }

    private void Move(Vector2 delta)
    {
        if (Content is null || delta == Vector2.Zero) return;
        Content.AnchoredPosition += delta;
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>How far the content must move to sit inside the viewport again (zero when it does).</summary>
    private Vector2 Overshoot()
    {
        if (!Bounds(out var view, out var content)) return Vector2.Zero;
        return new Vector2(Horizontal ? AxisOffset(view.X, view.XMax, content.X, content.XMax, alignMax: false) : 0f,
            Vertical ? AxisOffset(view.Y, view.YMax, content.Y, content.YMax, alignMax: true) : 0f);
    }

    private static float AxisOffset(float vMin, float vMax, float cMin, float cMax, bool alignMax)
    {
        if (cMax - cMin <= vMax - vMin)
            return alignMax ? vMax - cMax : vMin - cMin; // shorter than the view: it rests at the top (or left)
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    /// <summary>Viewport and content rectangles in the viewport's local space.</summary>
    private bool Bounds(out Rect view, out Rect content)
    {
        var vp = Viewport ?? GetComponent<RectTransform>();
        view = default;
        content = default;
        if (vp is null || Content is null) return false;
        view = vp.Rect;
        Span<Vector3> c = stackalloc Vector3[4];
        Content.GetWorldCorners(c);
        var inv = vp.Transform.WorldToLocalMatrix;
        var a = Vector3.Transform(c[0], inv);
        var b = Vector3.Transform(c[2], inv);
        content = Rect.FromMinMax(new Vector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new Vector2(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
        return true;
    }

    private Vector2 ToCanvas(Vector2 pixels)
    {
        var canvas = GetComponentInParent<Canvas>(includeInactive: true);
        float s = canvas?.RootCanvas.ScaleFactor ?? 1f;
        return s > 0f ? pixels / s : pixels;
    }
}
