/*
 * The base calls Switch on a press and then LabelFor, so both must read the same activeMode field
 * for the label to follow the change.
 */
using Engine.Core;
using Tessel.AdsSystem.AdsServices.Fake;

namespace CheatSystem;

/// <summary>Switches the test ads on and off.</summary>
public sealed class ButtonCheat_ChangeAdsFakeActiveMode : ButtonCheatFakeAdsBase
{
    protected override void Switch(FakeAdsService fake)
    {
        switch (fake.activeMode)
        {
            // OnlyOnEditor counts as not on, as in the label: the first press gives On, and later
            // ones alternate Off and On.
            case FakeAdsActiveMode.OnlyOnEditor:
            case FakeAdsActiveMode.Off:
                fake.activeMode = FakeAdsActiveMode.On;
                break;
            case FakeAdsActiveMode.On:
                fake.activeMode = FakeAdsActiveMode.Off;
                break;
            default:
                Log.Error("Not code for activeMode: " + fake.activeMode.ToString());
                break;
        }
    }

    protected override string LabelFor(FakeAdsService fake) => fake.activeMode == FakeAdsActiveMode.On ? "Disable Fake Ads" : "Enable Fake Ads";
}
