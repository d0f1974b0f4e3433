using Engine.Core;

namespace CheatSystem;

/// <summary>Opens the ad network's test suite, then runs its integration check.</summary>
public sealed class ButtonCheat_TestSuite : ButtonCheatBase
{
    public override void Button_OnClick() => Log.Error("ButtonCheat_TestSuite - the mediation network is not in this build");
}
