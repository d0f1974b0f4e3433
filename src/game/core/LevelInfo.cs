/// <summary>One hole level of the catalogue.</summary>
public sealed class LevelInfo
{
    public int Id;

    /// <summary>Gems for the level.</summary>
    public int JewelryReceive;

    /// <summary>The level's layout.</summary>
    public LevelPattern? LevelPatternTemplate;
    public bool Completed;

    /// <summary>Experience that fills the HUD's progress bar.</summary>
    public int TotalExp;
}
