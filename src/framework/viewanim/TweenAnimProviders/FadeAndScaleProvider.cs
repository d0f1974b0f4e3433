using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem.TweenAnimProviders;

/// <summary>
/// Opens by fading in while the content grows from <see cref="minScale"/> to <see cref="normalScale"/>,
/// closes by fading out while it grows on to <see cref="maxScale"/>; the closed pose leaves the content
/// at scale 0, and the next open from closed starts again at <see cref="minScale"/>.
/// </summary>
public class FadeAndScaleProvider : TweenAnimProvider
{
    public CanvasGroup? canvasGroup;
    public GameObject? content;
    public float minScale = 0.9f;
    public float normalScale = 1f;
    public float maxScale = 1.1f;

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private GameObject? Content => content ??= PoseTweens.FindContent(this);

    public override Tween ExecuteOpen(float duration, Dictionary<object, object>? parameters) =>
        PoseTweens.FadeAndScale(Group, Content, 1f, normalScale, duration).SetUpdate(ignoreTimeScale);

    public override void ExecuteOpenInstant(Dictionary<object, object>? parameters) => PoseTweens.Set(Group, Content, 1f, normalScale);

    public override Tween ExecuteClose(float duration, Dictionary<object, object>? parameters) =>
        PoseTweens.FadeAndScale(Group, Content, 0f, maxScale, duration).SetUpdate(ignoreTimeScale);

    public override void ExecuteCloseInstant(Dictionary<object, object>? parameters) => PoseTweens.Set(Group, Content, 0f, 0f);

    public override void ResetBeforeExecuteOpenWhenViewClosed(Dictionary<object, object>? parameters) => PoseTweens.Set(Group, Content, 0f, minScale);

    public override void ResetBeforeExecuteCloseWhenViewOpened(Dictionary<object, object>? parameters) => PoseTweens.Set(Group, Content, 1f, normalScale);
}
