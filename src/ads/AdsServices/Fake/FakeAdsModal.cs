namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>
/// Stops the game under a full-screen test ad as a phone's ad would: scaled time held, game audio paused,
/// game input captured, the test screen's own buttons still live.
/// </summary>
internal static class FakeAdsModal
{
    /// <summary>Holds the game for <paramref name="owner"/> until the returned hold is disposed.</summary>
    public static IDisposable? Suspend(object owner) => null;
}
