using Engine.Core;
using Tessel.AdsSystem;

namespace CheatSystem;

/// <summary>Shows a banner at the default place and size, or hides every banner; its label is set only when the menu opens.</summary>
public sealed class ButtonCheat_ChangeBanner : ButtonCheatBase
{
    public bool _isShowingBanner;

    protected override void OnEnable()
    {
        if (!CheatAds.HasManager)
        {
            SetLabel(CheatAds.NoAdsManager);
            return;
        }
        _isShowingBanner = AdsManager.Banner.IsAnyShowing();
        SetLabel(_isShowingBanner ? "Disable Banner" : "Enable Banner");
    }

    public override void Button_OnClick()
    {
        if (!CheatAds.HasManager)
        {
            Log.Error(CheatAds.NoAdsManager);
            return;
        }
        var banner = AdsManager.Banner;
        if (banner.IsAnyShowing()) banner.HideAll();
        else banner.Show((string?)null, banner.defaultPosition, banner.defaultSize, (Dictionary<object, object>?)null);
    }
}
