namespace LevelSystem;

/// <summary>Where the merge-battle scene is: loading the board, merging, fighting, waiting out the result, or showing it.</summary>
public enum BattlePhase
{
    Loading,
    Merging,
    Fighting,
    Result,
    Finished,
}
