using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tessel.AdsSystem;

/// <summary>Keeps an ad's background image at the aspect ratio of whatever texture the ad puts into it.</summary>
public sealed class KeepAdsBgAspect : Component
{
    public AspectRatioFitter? aspectFitter;
    public Image? bgImage;
    private Texture? oldTexture;

    /// <summary>Sets the fitter's ratio to the texture's width over its height.</summary>
    public void AdjustAspect()
    {
        if (aspectFitter is null || bgImage?.Texture is not { } texture || texture.Height == 0) return;
        aspectFitter.AspectRatio = (float)texture.Width / texture.Height;
    }

    protected override void Awake()
    {
        aspectFitter ??= GetComponent<AspectRatioFitter>();
        bgImage ??= GetComponent<Image>();
    }

    protected override void Update()
    {
        var texture = bgImage?.Texture;
        if (ReferenceEquals(texture, oldTexture)) return;
        oldTexture = texture;
        if (texture is not null) AdjustAspect();
    }
}
