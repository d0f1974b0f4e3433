using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>The life of app-open ads as the networks report it.</summary>
public sealed class AppOpenEvents
{
    public readonly Subject<OnAppOpenLoadedData> OnLoaded = new();

    public readonly Subject<OnAppOpenLoadFailedData> OnLoadFailed = new();

    public readonly Subject<OnAppOpenDisplayedData> OnDisplayed = new();

    public readonly Subject<OnAppOpenDisplayFailedData> OnDisplayFailed = new();

    public readonly Subject<OnAppOpenClosedData> OnClosed = new();
}
