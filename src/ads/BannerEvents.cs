using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>The life of banners as the networks report it.</summary>
public sealed class BannerEvents
{
    public readonly Subject<OnBannerLoadedData> OnLoaded = new();

    public readonly Subject<OnBannerLoadFailedData> OnLoadFailed = new();

    public readonly Subject<OnBannerDisplayedData> OnDisplayed = new();

    public readonly Subject<OnBannerClosedData> OnClosed = new();
}
