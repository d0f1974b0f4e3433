namespace Sdks.IronSource;

/// <summary>The two full-screen formats of the mediation.</summary>
public enum FullScreenKind
{
    Interstitial = 0,
    Rewarded = 1,
}
