/*
 * A press asks the ad manager's banner part to hide everything.
 */
using Tessel.AdsSystem;

namespace CheatSystem;

public sealed class ButtonCheat_HideAllBanner : ButtonCheatBase
{
    public override void Button_OnClick() => AdsManager.Banner.HideAll();
}
