/*
 * A press flips showMode between Silent and Normal through Switch, after which the base rebuilds
 * the label from the new value.
 */
using Engine.Core;
using Tessel.AdsSystem.AdsServices.Fake;

namespace CheatSystem;

/// <summary>Switches the test ads between shown screens and silent answers.</summary>
public sealed class ButtonCheat_ChangeAdsFakeShowMode : ButtonCheatFakeAdsBase
{
    protected override void Switch(FakeAdsService fake)
    {
        switch (fake.showMode)
        {
            case FakeAdsShowMode.Silent:
                fake.showMode = FakeAdsShowMode.Normal;
                break;
            case FakeAdsShowMode.Normal:
                fake.showMode = FakeAdsShowMode.Silent;
                break;
            default:
                Log.Error("Not code for showMode: " + fake.showMode.ToString());
                break;
        }
    }

    /// <summary>
    /// Names what the next press does, not the current state: in Silent it reads "Disable Fake Ads
    /// Silent", and pressing sets Normal.
    /// </summary>
    protected override string LabelFor(FakeAdsService fake) => fake.showMode == FakeAdsShowMode.Silent ? "Disable Fake Ads Silent" : "Enable Fake Ads Silent";
}
