using DataSystem;
using Tessel.AdsSystem;

/// <summary>No interstitial before battle level 4: the first levels are for learning the game.</summary>
public sealed class InterstitialCondition_CurrentLevel : AdsCondition
{
    public const int FirstLevelWithInterstitial = 4;

    public override bool CanShow() => LevelDI.GetCurrentLevel() >= FirstLevelWithInterstitial;
}
