namespace Sdks.IronSource;

/// <summary>
/// The mediation SDK's callbacks. Each world of the engine has its own set, so handlers added in one run
/// never hear another. The stand-in raises them on the main thread; a handler that throws is logged and
/// the others still run. Add and remove handlers on the main thread.
/// </summary>
public static class MediationCallbacks
{
    /// <summary>An interstitial has loaded and can be shown.</summary>
    public static event Action? InterstitialReady
    {
        add { if (Sim is { } s) s.InterstitialReady += value; }
        remove { if (MediationSystem.Existing is { } s) s.InterstitialReady -= value; }
    }

    /// <summary>An interstitial load ended without an ad.</summary>
    public static event Action<AdError>? InterstitialLoadFailed
    {
        add { if (Sim is { } s) s.InterstitialLoadFailed += value; }
        remove { if (MediationSystem.Existing is { } s) s.InterstitialLoadFailed -= value; }
    }

    /// <summary>An interstitial is on screen.</summary>
    public static event Action<AdInfo>? InterstitialOpened
    {
        add { if (Sim is { } s) s.InterstitialOpened += value; }
        remove { if (MediationSystem.Existing is { } s) s.InterstitialOpened -= value; }
    }

    /// <summary>A show of the interstitial did not open.</summary>
    public static event Action<AdError>? InterstitialShowFailed
    {
        add { if (Sim is { } s) s.InterstitialShowFailed += value; }
        remove { if (MediationSystem.Existing is { } s) s.InterstitialShowFailed -= value; }
    }

    /// <summary>The player closed the interstitial.</summary>
    public static event Action<AdInfo>? InterstitialClosed
    {
        add { if (Sim is { } s) s.InterstitialClosed += value; }
        remove { if (MediationSystem.Existing is { } s) s.InterstitialClosed -= value; }
    }

    /// <summary>A rewarded video has loaded and can be shown.</summary>
    public static event Action? RewardedReady
    {
        add { if (Sim is { } s) s.RewardedReady += value; }
        remove { if (MediationSystem.Existing is { } s) s.RewardedReady -= value; }
    }

    /// <summary>A rewarded-video load ended without an ad.</summary>
    public static event Action<AdError>? RewardedLoadFailed
    {
        add { if (Sim is { } s) s.RewardedLoadFailed += value; }
        remove { if (MediationSystem.Existing is { } s) s.RewardedLoadFailed -= value; }
    }

    /// <summary>A rewarded video is on screen.</summary>
    public static event Action<AdInfo>? RewardedOpened
    {
        add { if (Sim is { } s) s.RewardedOpened += value; }
        remove { if (MediationSystem.Existing is { } s) s.RewardedOpened -= value; }
    }

    /// <summary>A show of the rewarded video did not open.</summary>
    public static event Action<AdError>? RewardedShowFailed
    {
        add { if (Sim is { } s) s.RewardedShowFailed += value; }
        remove { if (MediationSystem.Existing is { } s) s.RewardedShowFailed -= value; }
    }

    /// <summary>The player closed the rewarded video.</summary>
    public static event Action<AdInfo>? RewardedClosed
    {
        add { if (Sim is { } s) s.RewardedClosed += value; }
        remove { if (MediationSystem.Existing is { } s) s.RewardedClosed -= value; }
    }

    /// <summary>The rewarded video has earned its reward (normally while it is open, sometimes after its close).</summary>
    public static event Action<AdInfo>? RewardEarned
    {
        add { if (Sim is { } s) s.RewardEarned += value; }
        remove { if (MediationSystem.Existing is { } s) s.RewardEarned -= value; }
    }

    /// <summary>A banner has loaded.</summary>
    public static event Action<AdInfo>? BannerLoaded
    {
        add { if (Sim is { } s) s.BannerLoaded += value; }
        remove { if (MediationSystem.Existing is { } s) s.BannerLoaded -= value; }
    }

    /// <summary>A banner load ended without an ad.</summary>
    public static event Action<AdError>? BannerLoadFailed
    {
        add { if (Sim is { } s) s.BannerLoadFailed += value; }
        remove { if (MediationSystem.Existing is { } s) s.BannerLoadFailed -= value; }
    }

    /// <summary>The banner came on screen.</summary>
    public static event Action<AdInfo>? BannerScreenPresented
    {
        add { if (Sim is { } s) s.BannerScreenPresented += value; }
        remove { if (MediationSystem.Existing is { } s) s.BannerScreenPresented -= value; }
    }

    /// <summary>The banner left the screen.</summary>
    public static event Action<AdInfo>? BannerScreenDismissed
    {
        add { if (Sim is { } s) s.BannerScreenDismissed += value; }
        remove { if (MediationSystem.Existing is { } s) s.BannerScreenDismissed -= value; }
    }

    /// <summary>The player pressed the banner.</summary>
    public static event Action<AdInfo>? BannerClicked
    {
        add { if (Sim is { } s) s.BannerClicked += value; }
        remove { if (MediationSystem.Existing is { } s) s.BannerClicked -= value; }
    }

    /// <summary>An ad of any format made an impression.</summary>
    public static event Action<ImpressionData>? ImpressionDataReady
    {
        add { if (Sim is { } s) s.ImpressionDataReady += value; }
        remove { if (MediationSystem.Existing is { } s) s.ImpressionDataReady -= value; }
    }

    private static MediationSystem? Sim => MediationSystem.Current;
}
