using Engine.Core;
using Engine.Tweening;

namespace Tessel.ViewAnimSystem.TweenAnimProviders;

/// <summary>The tweens a <see cref="ViewAnimTween"/> plays, exchangeable on the view's template.</summary>
public abstract class TweenAnimProvider : Component
{
    public bool ignoreTimeScale = true;

    public static void SetIgnoreTimeScaleInternal(TweenAnimProvider provider, bool value) => provider.ignoreTimeScale = value;

    /// <summary>Starts the tween to the open pose and returns it.</summary>
    public abstract Tween ExecuteOpen(float duration, Dictionary<object, object>? parameters);

    public abstract void ExecuteOpenInstant(Dictionary<object, object>? parameters);

    public abstract Tween ExecuteClose(float duration, Dictionary<object, object>? parameters);

    public abstract void ExecuteCloseInstant(Dictionary<object, object>? parameters);

    /// <summary>The pose an open from a closed view starts from.</summary>
    public virtual void ResetBeforeExecuteOpenWhenViewClosed(Dictionary<object, object>? parameters) { }

    /// <summary>The pose a close from an open view starts from.</summary>
    public virtual void ResetBeforeExecuteCloseWhenViewOpened(Dictionary<object, object>? parameters) { }
}
