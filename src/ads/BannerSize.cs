namespace Tessel.AdsSystem;

/// <summary>A banner's size in points, or adaptive (the network picks the height for the screen's width).</summary>
[Serializable]
public sealed class BannerSize
{
    public static readonly BannerSize Banner = new(320, 50);
    public static readonly BannerSize MediumRectangle = new(300, 250);
    public static readonly BannerSize IABBanner = new(468, 60);
    public static readonly BannerSize Leaderboard = new(728, 90);
    public static readonly BannerSize SmartBanner = new(true);

    /// <summary>True: adaptive, and <see cref="width"/> and <see cref="height"/> are not used.</summary>
    public bool isSmartBanner;
    public int width;
    public int height;

    public BannerSize() { }

    public BannerSize(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public BannerSize(bool isSmartBanner) => this.isSmartBanner = isSmartBanner;

    public override string ToString() => isSmartBanner ? "adaptive" : $"{width} x {height}";
}
