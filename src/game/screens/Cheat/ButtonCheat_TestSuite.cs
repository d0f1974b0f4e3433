/*
 * A press finds the network's service through the ad manager and launches its test suite.
 */
using Engine.Core;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.IronSourceAds;

namespace CheatSystem;

/// <summary>Opens the ad network's test suite, then runs its integration check.</summary>
public sealed class ButtonCheat_TestSuite : ButtonCheatBase
{
    public const string NoNetwork = "IronSourceAdsService not exist";

    public override void Button_OnClick()
    {
        // Checked before the lookup, which goes through AdsManager, so a missing manager and a
        // missing network log different messages.
        if (!CheatAds.HasManager)
        {
            Log.Error(CheatAds.NoAdsManager);
            return;
        }
        if (AdsManager.GetAdsService<IronSourceAdsService>(IronSourceAdsService.id) is { } network) network.LaunchTestSuite();
        else Log.Error(NoNetwork);
    }
}
