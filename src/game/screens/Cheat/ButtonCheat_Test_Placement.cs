using Sdks.IronSource;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.IronSourceAds;

namespace CheatSystem;

/// <summary>Shows the ad network's interstitial for one placement straight through the network, when the network is there.</summary>
public class ButtonCheat_Test_Placement : ButtonCheatBase
{
    public string _placementName = string.Empty;

    protected override void OnEnable() => SetLabel("Test inter placementName = " + _placementName);

    public override void Button_OnClick()
    {
        if (CheatAds.HasManager && AdsManager.GetAdsService<IronSourceAdsService>(IronSourceAdsService.id) is not null)
            Mediation.ShowInterstitial(_placementName);
    }
}
