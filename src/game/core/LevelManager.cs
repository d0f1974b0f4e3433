using Tessel.Utilities;

/// <summary>
/// The hole-level catalogue, reached through <see cref="MasterManager.LevelManager"/>. Until the catalogue
/// is built it has no levels: the total experience of the current level is 0.
/// </summary>
public sealed class LevelManager : DataAsset
{
    /// <summary>Swallowed characters that found no free cell on the merge board, in the order they came.</summary>
    public readonly List<CharacterInfo> ListCharacterCollectedNotOnBoard = new();

    /// <summary>Total experience of the current hole level; 0 while there is no catalogue.</summary>
    public int GetTotalExpCurrentLevel() => 0;
}
