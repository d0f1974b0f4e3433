namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>Normal: test screens answered by a tester. Silent: interstitial and rewarded results at once, nothing shown.</summary>
public enum FakeAdsShowMode
{
    Normal = 0,
    Silent = 1,
}
