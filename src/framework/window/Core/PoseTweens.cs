using Engine.Animation;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tessel.WindowSystem.Core;

/// <summary>The fades and uniform scales the tween animations of windows and views are made of.</summary>
internal static class PoseTweens
{
    public static void Set(CanvasGroup? group, GameObject? content, float alpha, float scale)
    {
        if (group is not null) group.Alpha = alpha;
        if (content is not null) content.Transform.LocalScale = new System.Numerics.Vector3(scale);
    }

    public static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null) group.Alpha = alpha;
    }

    /// <summary>A fade of <paramref name="group"/>; without a group, a plain wait of the same length so the caller still hears the end.</summary>
    public static Tween Fade(CanvasGroup? group, float alpha, float duration, Ease? ease = null)
    {
        if (group is null) return Tweens.Interval(duration);
        var fade = group.FadeTo(alpha, duration);
        if (ease is Ease e) fade.SetEase(e);
        return fade;
    }

    /// <summary>The fade and the scale together, both placed at the start of one sequence and lasting <paramref name="duration"/>.</summary>
    public static Tween FadeAndScale(CanvasGroup? group, GameObject? content, float alpha, float scale, float duration,
        Ease? fadeEase = null, AnimationCurve? scaleCurve = null)
    {
        var sequence = Tweens.Sequence();
        if (group is not null) sequence.Insert(0f, Fade(group, alpha, duration, fadeEase));
        if (content is not null)
        {
            var grow = content.Transform.ScaleTo(scale, duration);
            if (scaleCurve is not null) grow.SetEase(scaleCurve);
            sequence.Insert(0f, grow);
        }
        if (group is null && content is null) sequence.AppendInterval(duration);
        return sequence;
    }

    /// <summary>The child named "Content" (or "content") that the scale animations grow and shrink.</summary>
    public static GameObject? FindContent(Component owner) =>
        (owner.Transform.Find("Content") ?? owner.Transform.Find("content"))?.GameObject;
}
