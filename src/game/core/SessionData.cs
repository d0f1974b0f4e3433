/// <summary>The state of one hole run, held by <see cref="GameManager.Session"/>.</summary>
public sealed class SessionData
{
    /// <summary>Read by the hole's pull; 0 at run start and changed by nothing else.</summary>
    public int SizeLevelUpgrade;

    /// <summary>Power percentage of the run: 100 + bonus at run start, times the power booster, plus levels bought.</summary>
    public float PowerLevelUpgrade;

    /// <summary>Whole seconds of the run's countdown, plus seconds bought.</summary>
    public int TimeLevelUpgrade;

    /// <summary>Coins collected in this run; they reach the profile once, when the run is left.</summary>
    public int Coin;

    /// <summary>The run was revived once (or is never offered a revive).</summary>
    public bool IsRevived;

    /// <summary>Characters swallowed in this run, in the order they fell.</summary>
    public readonly List<CharacterInfo> ListCharacterInfo = new();
}
