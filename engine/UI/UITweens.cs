/*
 * Builds each tween from a getter, a setter, an end value and a duration, then sets the element's
 * GameObject as its target. The lambdas hold the element itself, so values are read from and
 * written to the live component.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of UI elements: anchored moves, sizes, fades and fills, tied to the element's object.</summary>
public static class UITweens
{
    public static Tweener<Vector2> AnchorPosTo(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, duration).SetTarget(rt.GameObject);

    /// <summary>
    /// Rereads the position on each write and replaces only Y, so X can be changed by other code
    /// meanwhile.
    /// </summary>
    public static Tweener<float> AnchorPosYTo(this RectTransform rt, float end, float duration) =>
        Tweens.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, end, duration).SetTarget(rt.GameObject);

    public static Tweener<Vector2> SizeTo(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.To(() => rt.SizeDelta, v => rt.SizeDelta = v, end, duration).SetTarget(rt.GameObject);

    /// <summary>
    /// Fades the whole subtree, because UISystem multiplies group alphas on the way down.
    /// </summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float end, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, end, duration).SetTarget(group.GameObject);

    /// <summary>Fades an image or a label (its colour's alpha).</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float end, float duration) =>
        Tweens.To(() => graphic.Alpha, v => graphic.Alpha = v, end, duration).SetTarget(graphic.GameObject);

    public static Tweener<Color> ColorTo(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic.GameObject);

    /// <summary>
    /// Shows only on images of type Filled; the painter ignores the fill amount for other types.
    /// </summary>
    public static Tweener<float> FillTo(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image.GameObject);
}
