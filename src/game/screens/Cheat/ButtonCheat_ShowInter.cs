/*
 * A press requests an interstitial and logs its result on finish; ButtonCheat_ShowRewarded sends
 * the same two strings.
 */
using Engine.Core;
using Tessel.AdsSystem;

namespace CheatSystem;

public sealed class ButtonCheat_ShowInter : ButtonCheatBase
{
    public const string Where = "popup_cheat";
    public const string Reason = "show_test";

    public override void Button_OnClick() =>
        AdsManager.Interstitial.Show(Where, Reason).OnFinish(static t => Log.Info("Show Inter Result: " + t.Result.ToString()));
}
