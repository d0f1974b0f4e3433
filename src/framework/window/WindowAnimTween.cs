using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// The tween animations' shared part: the canvas group that fades, the child "Content" that scales,
/// and the one running tween, killed (without its completion) by every new request so that only the
/// last request ever reports.
/// </summary>
public abstract class WindowAnimTween : WindowAnim
{
    public CanvasGroup? canvasGroup;
    public GameObject? content;
    private readonly TweenSlot currentTween = new();

    // found on first use, as adding the component to a template would find them
    protected CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    protected GameObject? Content => content ??= PoseTweens.FindContent(this);

    public Tween? CurrentTween => currentTween.Current;

    protected void KillCurrentTween() => currentTween.Kill();

    protected void Play(Tween tween, bool ignoreTimeScale, Action? onFinished) => currentTween.Play(tween, ignoreTimeScale, onFinished);

    protected override void OnDestroy() => KillCurrentTween();
}
