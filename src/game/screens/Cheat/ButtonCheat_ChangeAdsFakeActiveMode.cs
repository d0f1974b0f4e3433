using Engine.Core;
using Tessel.AdsSystem.AdsServices.Fake;

namespace CheatSystem;

/// <summary>Switches the test ads on and off.</summary>
public sealed class ButtonCheat_ChangeAdsFakeActiveMode : ButtonCheatBase
{
    protected override void OnEnable() => Refresh();

    public override void Button_OnClick()
    {
        if (CheatAds.Fake(out _, log: true) is not { } fake) return;
        switch (fake.activeMode)
        {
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
        Refresh();
    }

    private void Refresh()
    {
        if (CheatAds.Fake(out var missing, log: false) is not { } fake)
        {
            SetLabel(missing);
            return;
        }
        SetLabel(fake.activeMode == FakeAdsActiveMode.On ? "Disable Fake Ads" : "Enable Fake Ads");
    }
}
