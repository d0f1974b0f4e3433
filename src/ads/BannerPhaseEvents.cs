namespace Tessel.AdsSystem;

/// <summary>The phase streams of the banner manager.</summary>
public sealed class BannerPhaseEvents : AdsPhaseEvents<OnAfterValidateBannerData, OnAfterShowBannerData>;
