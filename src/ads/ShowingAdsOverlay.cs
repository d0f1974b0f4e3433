using Engine.Assets;
using Engine.Core;
using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>
/// Covers the game from the moment an interstitial or rewarded ad is handed to its network until its
/// show has ended, so nothing is pressed while the ad opens or after it closes. App-open ads do without.
/// </summary>
public sealed class ShowingAdsOverlay : Component
{
    public const string ResourcePath = "Tessel/AdsSystem/ShowingAdsOverlay/Showing Ads Overlay UI";

    public ShowingAdsOverlayUI? showingAdsOverlayUI;

    protected override void Start()
    {
        AdsManager.Interstitial.PhaseEvents.OnAfterValidate.SubscribeUntilDestroy(data =>
        {
            if (data.validateResult == ValidateInterstitialResult.Success) Overlay?.Open();
        }, GameObject);
        AdsManager.Interstitial.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(_ => Overlay?.Close(), GameObject);
        AdsManager.Rewarded.PhaseEvents.OnAfterValidate.SubscribeUntilDestroy(data =>
        {
            if (data.validateResult == ValidateRewardedResult.Success) Overlay?.Open();
        }, GameObject);
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(_ => Overlay?.Close(), GameObject);
    }

    /// <summary>The overlay, made from its template on first use; null (logged) when the template is missing.</summary>
    internal ShowingAdsOverlayUI? Overlay
    {
        get
        {
            if (showingAdsOverlayUI is not null && !showingAdsOverlayUI.IsGone()) return showingAdsOverlayUI;
            var template = Resources.Load<GameObject>(ResourcePath)?.GetComponent<ShowingAdsOverlayUI>();
            if (template is null)
            {
                Log.Error("Cannot found ShowingAdsOverlayUI at path: Resources/Tessel/AdsSystem/ShowingAdsOverlay");
                return null;
            }
            showingAdsOverlayUI = GameObject.Instantiate(template, Transform);
            return showingAdsOverlayUI;
        }
    }
}
