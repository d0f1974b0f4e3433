namespace Engine.Tweening;

/// <summary>A tween that changes nothing: a wait with callbacks (delayed calls, pauses).</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float seconds)
    {
        duration = Math.Max(0f, seconds);
        ease = Ease.Linear;
    }

    protected override void ApplyCore(float eased) { }
}
