using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// One ad network: a component in the facade's service list that exposes one service per format. A
/// network overrides the accessors of the formats it serves; the others answer as not supported.
/// </summary>
public abstract class AdsService : Component
{
    /// <summary>The network's id in every log line and event.</summary>
    public string serviceId = string.Empty;

    private readonly InterstitialAdsService interstitialNotSupport = new InterstitialAdsService_NotSupport();
    private readonly RewardedAdsService rewardedNotSupport = new RewardedAdsService_NotSupport();
    private readonly BannerAdsService bannerNotSupport = new BannerAdsService_NotSupport();
    private readonly AppOpenAdsService appOpenNotSupport = new AppOpenAdsService_NotSupport();
    private readonly NativeAdsService nativeNotSupport = new NativeAdsService_NotSupport();
    private readonly MRecAdsService mRecNotSupport = new MRecAdsService_NotSupport();

    public string ServiceId => serviceId;

    public virtual InterstitialAdsService Interstitial => interstitialNotSupport;

    public virtual RewardedAdsService Rewarded => rewardedNotSupport;

    public virtual BannerAdsService Banner => bannerNotSupport;

    public virtual AppOpenAdsService AppOpen => appOpenNotSupport;

    public virtual NativeAdsService Native => nativeNotSupport;

    public virtual MRecAdsService MRec => mRecNotSupport;

    /// <summary>Binds the six format services to this network, then starts the network; the token ends true or false.</summary>
    public WaitToken<bool> Initialize()
    {
        Interstitial.AdsService = this;
        Rewarded.AdsService = this;
        Banner.AdsService = this;
        AppOpen.AdsService = this;
        Native.AdsService = this;
        MRec.AdsService = this;
        return ExecuteInitialize();
    }

    /// <summary>Starts the network; the token ends with true (ready) or false (dropped from the list), never canceled.</summary>
    protected abstract WaitToken<bool> ExecuteInitialize();
}
