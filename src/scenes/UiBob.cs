using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;

namespace Game.Scenes;

/// <summary>Bobs a UI element up and down about where it was laid out, in real time: a pointer that says "here".</summary>
public sealed class UiBob : Component
{
    public float Distance = 18f;
    public float Period = 0.8f;
    private RectTransform? rect;
    private Vector2 rest;
    private bool hasRest;

    protected override void OnEnable()
    {
        rect ??= GetComponent<RectTransform>();
        if (rect is null) return;
        if (!hasRest)
        {
            rest = rect.AnchoredPosition;
            hasRest = true;
        }
    }

    protected override void Update()
    {
        if (rect is null || !hasRest) return;
        float t = Clock.RealtimeSinceStartup;
        rect.AnchoredPosition = rest + new Vector2(0f, MathF.Abs(MathF.Sin(t * MathF.PI / Period)) * Distance);
    }
}
