using Engine.Core;

namespace CheatSystem;

/// <summary>Shows the ad network's interstitial for one placement straight through the network, when it is there.</summary>
public class ButtonCheat_Test_Placement : ButtonCheatBase
{
    public string _placementName = string.Empty;

    protected override void OnEnable() => SetLabel("Test inter placementName = " + _placementName);

    public override void Button_OnClick() => Log.Error("ButtonCheat_Test_Placement - the mediation network is not in this build");
}
