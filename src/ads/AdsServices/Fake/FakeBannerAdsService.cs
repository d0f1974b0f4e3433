namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>The test banner: a strip at the asked position, opened after the network's banner delay.</summary>
public sealed class FakeBannerAdsService : BannerAdsService
{
    public List<AdsPlacement> listBannerPlacement = [AdsPlacement.CreateDefault(FakeAdsService.DefaultPlacementKey)];

    /// <summary>True while a show waits for its delay.</summary>
    public bool willShow;

    /// <summary>The test network this service belongs to; null before it is bound.</summary>
    public FakeAdsService? CastedAdsService => AdsService as FakeAdsService;

    protected override List<AdsPlacement>? PlacementList => listBannerPlacement;

    protected override string DuplicatePlacementMessage => FakeAdsService.DuplicatePlacementMessage;

    /// <summary>The test network's mode, whatever the name; not ready before the network is bound.</summary>
    public override bool IsReady(string placementName) => CastedAdsService?.IsReady() ?? false;

    /// <summary>True when the test banner is on screen (asking makes the banner when there is none yet).</summary>
    public override bool IsShowing(string placementName) => CastedAdsService?.FakeAdsBannerUI is { IsOpening: true };

    public override bool IsShowingOrWillShow(string placementName) => willShow || IsShowing(placementName);

    /// <summary>The test strip is on screen; never makes the strip (the banner's room is asked every frame).</summary>
    public override bool IsAnyShowing() => CastedAdsService is { HasFakeAdsBannerUiInstance: true } owner && owner.FakeAdsBannerUI!.IsOpening;

    public override WaitToken<ShowBannerResult> Show(string placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters)
    {
        if (CastedAdsService is not { } owner) return AdsResultCodes.FailedToken<ShowBannerResult>();
        var token = new WaitToken<ShowBannerResult>();
        willShow = true;
        owner.AfterRealDelay(owner.delayShowBanner, () =>
        {
            willShow = false;
            var strip = owner.FakeAdsBannerUI;
            if (strip is null)
            {
                token.SetResult(ShowBannerResult.Failed);
                return;
            }
            strip.Open(position);
            token.SetResult(ShowBannerResult.Success);
        });
        return token;
    }

    /// <summary>Closes the test banner when there is one; never makes one.</summary>
    public override void Hide(string placementName)
    {
        if (CastedAdsService is { HasFakeAdsBannerUiInstance: true } owner) owner.FakeAdsBannerUI!.Close();
    }
}
