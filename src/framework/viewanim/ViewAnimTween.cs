using Engine.Tweening;
using Tessel.ViewAnimSystem.TweenAnimProviders;
using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>
/// A view animated by the tweens of its provider. An open from closed (or never shown) first resets the
/// pose the provider opens from, and a close from open the pose it closes from — before any delay, so a
/// delayed open of a never-shown view counts as closed at once. A request that cuts off the opposite
/// one starts from the pose it finds.
/// </summary>
public class ViewAnimTween : ViewAnim
{
    public TweenAnimProvider? tweenAnimProvider;
    private readonly TweenSlot currentTween = new();

    private TweenAnimProvider? Provider => tweenAnimProvider ??= GetComponent<TweenAnimProvider>();

    public Tween? CurrentTween => currentTween.Current;

    public override void OpenWithOption(OpenOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        if (GetViewStatus() is ViewStatus.Closed or ViewStatus.Null)
        {
            Provider?.ResetBeforeExecuteOpenWhenViewClosed(option.parameters);
            SetViewStatus(ViewStatus.Closed);
        }
        base.OpenWithOption(option);
    }

    public override void CloseWithOption(CloseOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        if (GetViewStatus() is ViewStatus.Opened or ViewStatus.Null)
        {
            Provider?.ResetBeforeExecuteCloseWhenViewOpened(option.parameters);
            SetViewStatus(ViewStatus.Opened);
        }
        base.CloseWithOption(option);
    }

    public override void ExecuteOpen(float duration, Dictionary<object, object>? parameters, Action? onFinished)
    {
        var provider = Prepare();
        if (provider is null)
        {
            onFinished?.Invoke();
            return;
        }
        Run(provider.ExecuteOpen(duration, parameters), onFinished);
    }

    public override void ExecuteOpenInstant(Dictionary<object, object>? parameters) => Prepare()?.ExecuteOpenInstant(parameters);

    public override void ExecuteClose(float duration, Dictionary<object, object>? parameters, Action? onFinished)
    {
        var provider = Prepare();
        if (provider is null)
        {
            onFinished?.Invoke();
            return;
        }
        Run(provider.ExecuteClose(duration, parameters), onFinished);
    }

    public override void ExecuteCloseInstant(Dictionary<object, object>? parameters) => Prepare()?.ExecuteCloseInstant(parameters);

    protected override void OnDestroy() => currentTween.Kill();

    // every request ends the running tween without its completion, so only the last one reports
    private TweenAnimProvider? Prepare()
    {
        currentTween.Kill();
        var provider = Provider;
        if (provider is not null) TweenAnimProvider.SetIgnoreTimeScaleInternal(provider, m_ignoreTimeScale);
        return provider;
    }

    private void Run(Tween tween, Action? onFinished) => currentTween.Play(tween, m_ignoreTimeScale, onFinished);
}
