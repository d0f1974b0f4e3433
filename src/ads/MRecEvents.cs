using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>The life of medium rectangles as the networks report it.</summary>
public sealed class MRecEvents
{
    public readonly Subject<OnMRecLoadedData> OnLoaded = new();

    public readonly Subject<OnMRecLoadFailedData> OnLoadFailed = new();

    public readonly Subject<OnMRecDisplayedData> OnDisplayed = new();

    public readonly Subject<OnMRecClosedData> OnClosed = new();
}
