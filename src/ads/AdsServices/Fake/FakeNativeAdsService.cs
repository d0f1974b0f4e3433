using Engine.Assets;
using Engine.Rendering;

namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>Test native ads: the layout filled with test texts, a rating and the test pictures.</summary>
public sealed class FakeNativeAdsService : NativeAdsService
{
    public List<AdsPlacement> listNativePlacement = [AdsPlacement.CreateDefault(FakeAdsService.DefaultPlacementKey)];

    /// <summary>The test network this service belongs to; null before it is bound.</summary>
    public FakeAdsService? CastedAdsService => AdsService as FakeAdsService;

    protected override List<AdsPlacement>? PlacementList => listNativePlacement;

    protected override string DuplicatePlacementMessage => FakeAdsService.DuplicatePlacementMessage;

    /// <summary>The test network's mode, whatever the name; not ready before the network is bound.</summary>
    public override bool IsReady(string placementName) => CastedAdsService?.IsReady() ?? false;

    private static readonly Random random = new();

    public override void Load(string placementName) { }

    /// <summary>Fills <paramref name="layout"/> after the network's native delay, then ends Success.</summary>
    public override WaitToken<ShowNativeResult> Show(string placementName, NativeLayout layout, Dictionary<object, object>? parameters)
    {
        if (CastedAdsService is not { } owner) return WaitToken<ShowNativeResult>.CreateHasResulted(ShowNativeResult.Failed);
        var token = new WaitToken<ShowNativeResult>();
        owner.AfterRealDelay(owner.delayShowNative, () =>
        {
            Fill(layout, (float)(4.0 + random.NextDouble()));
            token.SetResult(ShowNativeResult.Success);
        });
        return token;
    }

    /// <summary>Puts the test content into the layout; <paramref name="draw"/> is a uniform draw in [4, 5], kept to one decimal.</summary>
    public static void Fill(NativeLayout layout, float draw)
    {
        layout.mainIcon.SetContent(Resources.Load<Texture>(FakeAdsService.NativeMainIconPath)!);
        layout.choicesIcon.SetContent(Resources.Load<Texture>(FakeAdsService.NativeChoicesIconPath)!);
        layout.starRating.SetContent(Rating(draw));
        layout.textHeadline.SetContent("Fake Headline");
        layout.textBody.SetContent("Fake Body");
        layout.textCallToAction.SetContent("Fake Call To Action");
        layout.textAdvertiser.SetContent("Fake Advertiser");
        layout.textStore.SetContent("Fake Store");
        layout.textPrice.SetContent("Fake Price");
        if (layout.listImage.Count > 0) layout.listImage[0].SetContent(Resources.Load<Texture>(FakeAdsService.NativeImagePath)!);
    }

    /// <summary>The draw to one decimal, halves to the even neighbour (4.25 gives 4.2, 4.75 gives 4.8).</summary>
    public static float Rating(float draw) => (float)(Math.Round(draw * 10.0, MidpointRounding.ToEven) / 10.0);
}
