/*
 * Animates nothing but the alpha of a canvas group, 1 being the open pose and 0 the closed one.
 * The reset operations put the alpha at the opposite end, so a full open runs from 0 to 1 and a
 * full close from 1 to 0.
 */
using Engine.Tweening;
using Engine.UI;
using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem.TweenAnimProviders;

/// <summary>Fades the view's canvas group in and out.</summary>
public class FadeProvider : TweenAnimProvider
{
    public CanvasGroup? canvasGroup;

    /// <summary>
    /// A group set on the template wins; otherwise the first use looks one up and keeps it.
    /// </summary>
    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    public override Tween ExecuteOpen(float duration, Dictionary<object, object>? parameters) => PoseTweens.Fade(Group, 1f, duration).SetUpdate(ignoreTimeScale);

    public override void ExecuteOpenInstant(Dictionary<object, object>? parameters) => PoseTweens.SetAlpha(Group, 1f);

    public override Tween ExecuteClose(float duration, Dictionary<object, object>? parameters) => PoseTweens.Fade(Group, 0f, duration).SetUpdate(ignoreTimeScale);

    public override void ExecuteCloseInstant(Dictionary<object, object>? parameters) => PoseTweens.SetAlpha(Group, 0f);

    public override void ResetBeforeExecuteOpenWhenViewClosed(Dictionary<object, object>? parameters) => PoseTweens.SetAlpha(Group, 0f);

    public override void ResetBeforeExecuteCloseWhenViewOpened(Dictionary<object, object>? parameters) => PoseTweens.SetAlpha(Group, 1f);
}
