/*
 * A press tells the ad manager's MRec part to hide everything.
 */
using Tessel.AdsSystem;

namespace CheatSystem;

public sealed class ButtonCheat_HideAllMRec : ButtonCheatBase
{
    public override void Button_OnClick() => AdsManager.MRec.HideAll();
}
