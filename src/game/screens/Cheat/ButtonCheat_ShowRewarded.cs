using Engine.Core;
using Tessel.AdsSystem;

namespace CheatSystem;

/// <summary>Shows a test rewarded ad; nothing is granted, the result is only logged.</summary>
public sealed class ButtonCheat_ShowRewarded : ButtonCheatBase
{
    public override void Button_OnClick() =>
        AdsManager.Rewarded.Show(ButtonCheat_ShowInter.Where, ButtonCheat_ShowInter.Reason).OnFinish(static t => Log.Info("Show Rewarded Result: " + t.Result.ToString()));
}
