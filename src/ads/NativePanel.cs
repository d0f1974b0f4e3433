using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tessel.AdsSystem;

/// <summary>
/// Shows a native ad inside the game's own layout: binds its widgets to a <see cref="NativeLayout"/>, asks
/// the native manager for an ad and stays invisible until the ad has filled it. Every widget is optional;
/// one that is not assigned is simply not filled. Main thread only.
/// </summary>
public sealed class NativePanel : Component
{
    public bool autoShowWhenActive = true;
    public CanvasGroup? canvasGroup;
    public Image? imageMainIcon;
    public Label? textHeadline;
    public Label? textBody;
    public Label? textCallToAction;
    public Label? textStarRating;
    public Image? imageMainBg;
    public Image? imageChoicesIcon;
    public Label? textAdvertiser;
    public Label? textStore;
    public Label? textPrice;
    public List<Image?> listImageOptional = new();

    /// <summary>True while a request is under way; further requests are ignored meanwhile.</summary>
    public bool isShowing;

    private Routine? crAutoShow;

    /// <summary>Asks for one native ad and binds it to the panel's widgets.</summary>
    public void Show()
    {
        if (isShowing) return;
        var layout = new NativeLayout();
        BindTexture(layout.mainIcon, imageMainIcon);
        BindTexture(layout.choicesIcon, imageChoicesIcon);
        BindText(layout.textHeadline, textHeadline);
        BindText(layout.textBody, textBody);
        BindText(layout.textCallToAction, textCallToAction);
        BindText(layout.textAdvertiser, textAdvertiser);
        BindText(layout.textStore, textStore);
        BindText(layout.textPrice, textPrice);
        if (textStarRating is { } rating && rating.Text is not null)
        {
            layout.starRating.sceneObject = rating.GameObject;
            layout.starRating.RegisterSetContentAction(v => rating.Text = v.ToString("0.0", CultureInfo.InvariantCulture));
        }
        if (imageMainBg is not null) layout.listImage.Add(TextureElement(imageMainBg));
        for (int i = 0; i < listImageOptional.Count; i++)
            if (listImageOptional[i] is { } image && !image.IsGone()) layout.listImage.Add(TextureElement(image));

        isShowing = true;
        SetAlpha(0f);
        AdsManager.Native.Show(null, layout, (Dictionary<object, object>?)null).OnFinish(t =>
        {
            isShowing = false;
            if (!t.HasResulted || t.Result != ShowNativeResult.Success) return;
            SetAlpha(1f);
            Log.Info("Show Native Ads Success");
        });
    }

    /// <summary>(Re)starts the wait for the ad system, then asks for an ad.</summary>
    public void AutoShow()
    {
        if (crAutoShow is not null) StopRoutine(crAutoShow);
        crAutoShow = StartRoutine(AutoShowTimeline());
    }

    protected override void OnEnable()
    {
        if (autoShowWhenActive) AutoShow();
    }

    private IEnumerator AutoShowTimeline()
    {
        SetAlpha(0f);
        while (!AdsManager.IsInitialized) yield return new WaitForSecondsRealtime(0.5f);
        crAutoShow = null;
        Show();
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null && !canvasGroup.IsGone()) canvasGroup.Alpha = alpha;
    }

    private static void BindTexture(NativeElement<Texture> element, Image? image)
    {
        if (image is null || image.IsGone()) return;
        element.sceneObject = image.GameObject;
        element.RegisterSetContentAction(t => image.Texture = t);
    }

    private static void BindText(NativeElement<string> element, Label? label)
    {
        if (label is null || label.IsGone()) return;
        element.sceneObject = label.GameObject;
        element.RegisterSetContentAction(s => label.Text = s);
    }

    private static NativeElement<Texture> TextureElement(Image image) => new(image.GameObject, t => image.Texture = t);
}
