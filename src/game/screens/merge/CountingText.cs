using Engine.Tweening;
using Engine.UI;

namespace UI;

/// <summary>A number that counts up (or down) in a text, written as <see cref="MoneyText"/> at every step.</summary>
public static class CountingText
{
    /// <summary>Counts <paramref name="label"/> from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds of real time.</summary>
    public static Tween Run(Label label, float from, float to, float duration, Action? onComplete = null)
    {
        label.Text = MoneyText.Format(from);
        var tween = Tweens.Float(from, to, duration, v => label.Text = MoneyText.Format(v)).SetTarget(label).SetUpdate(true);
        if (onComplete is not null) tween.OnComplete(onComplete);
        return tween;
    }
}
