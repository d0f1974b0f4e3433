using Tessel.Utilities;

/// <summary>
/// The hole-level catalogue. Its levels come from a seeded generator: the settings file gives how many and
/// the seed, so every player meets the same level n.
/// </summary>
public sealed class LevelData : DataAsset
{
    /// <summary>Number of levels in the catalogue.</summary>
    public int GeneratedLevels = 50;
    public int Seed = 20240601;

    /// <summary>Share of a level's raw experience that fills its progress bar.</summary>
    public float TotalExpShare = 0.8f;

    private LevelInfo[]? levelInfos;

    /// <summary>The levels, built on first use.</summary>
    public LevelInfo[] LevelInfos
    {
        get
        {
            if (levelInfos is null) Generate();
            return levelInfos!;
        }
        set => levelInfos = value;
    }

    /// <summary>Builds the catalogue from <see cref="GeneratedLevels"/> and <see cref="Seed"/>.</summary>
    public void Generate()
    {
        int n = Math.Max(0, GeneratedLevels);
        var infos = new LevelInfo[n];
        for (int i = 0; i < n; i++)
        {
            var pattern = LevelPattern.Generate(i + 1, Seed);
            infos[i] = new LevelInfo
            {
                Id = i + 1,
                JewelryReceive = 10 + 2 * i,
                LevelPatternTemplate = pattern,
                TotalExp = Math.Max(1, (int)(pattern.TotalRawExp() * TotalExpShare)),
            };
        }
        levelInfos = infos;
    }
}
