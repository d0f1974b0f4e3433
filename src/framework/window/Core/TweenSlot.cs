using Engine.Tweening;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// The one running tween of a tween animation. Every new request kills the running one without its
/// completion callback, so only the last request ever reports that it finished.
/// </summary>
internal sealed class TweenSlot
{
    private Tween? current;

    public Tween? Current => current;

    public void Kill()
    {
        var running = current;
        current = null;
        running?.Kill(complete: false);
    }

    public void Play(Tween tween, bool ignoreTimeScale, Action? onFinished)
    {
        tween.SetUpdate(ignoreTimeScale).OnComplete(() =>
        {
            if (ReferenceEquals(current, tween)) current = null;
            onFinished?.Invoke();
        });
        current = tween;
    }
}
