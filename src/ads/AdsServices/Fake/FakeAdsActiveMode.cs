namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>Whether the test ads are ready: never, always, or only in a development run.</summary>
public enum FakeAdsActiveMode
{
    Off = 0,
    On = 1,
    OnlyOnEditor = 2,
}
