using Engine.Core;
using Tessel.AdsSystem.AdsServices.Fake;

namespace CheatSystem;

/// <summary>Switches the test ads between shown screens and silent answers.</summary>
public sealed class ButtonCheat_ChangeAdsFakeShowMode : ButtonCheatBase
{
    protected override void OnEnable() => Refresh();

    public override void Button_OnClick()
    {
        if (CheatAds.Fake(out _, log: true) is not { } fake) return;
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
        Refresh();
    }

    private void Refresh()
    {
        if (CheatAds.Fake(out var missing, log: false) is not { } fake)
        {
            SetLabel(missing);
            return;
        }
        SetLabel(fake.showMode == FakeAdsShowMode.Silent ? "Disable Fake Ads Silent" : "Enable Fake Ads Silent");
    }
}
