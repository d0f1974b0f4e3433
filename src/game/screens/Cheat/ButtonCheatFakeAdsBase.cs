using Tessel.AdsSystem.AdsServices.Fake;

namespace CheatSystem;

/// <summary>A switch of the test ad service: it says what a press will do, or what is missing.</summary>
public abstract class ButtonCheatFakeAdsBase : ButtonCheatBase
{
    protected override void OnEnable() => Refresh();

    public override void Button_OnClick()
    {
        if (CheatAds.Fake(out _, log: true) is not { } fake) return;
        Switch(fake);
        Refresh();
    }

    protected abstract void Switch(FakeAdsService fake);

    protected abstract string LabelFor(FakeAdsService fake);

    private void Refresh() => SetLabel(CheatAds.Fake(out var missing, log: false) is { } fake ? LabelFor(fake) : missing);
}
