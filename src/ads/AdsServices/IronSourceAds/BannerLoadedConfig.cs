using Sdks.IronSource;

namespace Tessel.AdsSystem.AdsServices.IronSourceAds;

/// <summary>The size and edge of a banner the SDK was asked to load.</summary>
public sealed class BannerLoadedConfig
{
    public BannerLayout size;
    public BannerEdge pos;

    public BannerLoadedConfig(BannerLayout size, BannerEdge pos)
    {
        this.size = size;
        this.pos = pos;
    }

    /// <summary>Same edge, same adaptive flag, and the same width and height or the same named size.</summary>
    public bool IsMatchConfig(BannerLayout otherSize, BannerEdge otherPos) =>
        pos == otherPos
        && (size.Width == otherSize.Width && size.Height == otherSize.Height || string.Equals(size.Description, otherSize.Description, StringComparison.Ordinal))
        && size.IsAdaptive == otherSize.IsAdaptive;
}
