using DataSystem.OpenGame;
using Tessel.AdsSystem;

/// <summary>Allows a format only once the game has been opened <see cref="minNumberTimeOpenGame"/> times (this opening counted).</summary>
public sealed class AdsConditionNumberTimeOpenGame : AdsCondition
{
    public int minNumberTimeOpenGame = 2;

    public override bool CanShow() => OpenGameDI.NumberOfTimeOpenGame >= minNumberTimeOpenGame;
}
