using System.Text.Json.Serialization;

/// <summary>
/// The hole progress kept in the preferences store: bought upgrades, attempts and best experience of the
/// current hole level. Each value is a cache: its getter reads the preference with the cached value as
/// default, so the settings file's value stands until the first write; its setter writes at once.
/// </summary>
public sealed class SessionInfo
{
    [JsonInclude] private int _sizeLevelUpgrade;
    [JsonInclude] private int _powerLevelUpgrade;
    [JsonInclude] private int _timeLevelUpgrade;
    [JsonInclude] private int _attempt = 1;
    [JsonInclude] private float _bestExp;

    /// <summary>Reset with the profile; the gem size purchases are counted by the upgrade tables.</summary>
    public int SizeLevelUpgrade1
    {
        get => PreferenceCache.GetInt("SizeLevelUpgrade", ref _sizeLevelUpgrade);
        set => PreferenceCache.SetInt("SizeLevelUpgrade", ref _sizeLevelUpgrade, value);
    }

    /// <summary>Power upgrades bought.</summary>
    public int PowerLevelUpgrade
    {
        get => PreferenceCache.GetInt("PowerLevelUpgrade", ref _powerLevelUpgrade);
        set => PreferenceCache.SetInt("PowerLevelUpgrade", ref _powerLevelUpgrade, value);
    }

    /// <summary>Timer upgrades bought.</summary>
    public int TimeLevelUpgrade
    {
        get => PreferenceCache.GetInt("TimeLevelUpgrade", ref _timeLevelUpgrade);
        set => PreferenceCache.SetInt("TimeLevelUpgrade", ref _timeLevelUpgrade, value);
    }

    /// <summary>Attempts at the current hole level.</summary>
    public int Attempt
    {
        get => PreferenceCache.GetInt("Attempt", ref _attempt);
        set => PreferenceCache.SetInt("Attempt", ref _attempt, value);
    }

    /// <summary>Best run experience at the current hole level.</summary>
    public float BestExp
    {
        get => PreferenceCache.GetFloat("BestExp", ref _bestExp);
        set => PreferenceCache.SetFloat("BestExp", ref _bestExp, value);
    }

    /// <summary>Puts starting values a player could not have earned back to the defaults; false when one was bad.</summary>
    internal bool MendStartingValues(List<string> bad)
    {
        int before = bad.Count;
        if (_sizeLevelUpgrade < 0) { _sizeLevelUpgrade = 0; bad.Add("SizeLevelUpgrade"); }
        if (_powerLevelUpgrade < 0) { _powerLevelUpgrade = 0; bad.Add("PowerLevelUpgrade"); }
        if (_timeLevelUpgrade < 0) { _timeLevelUpgrade = 0; bad.Add("TimeLevelUpgrade"); }
        if (_attempt < 1) { _attempt = 1; bad.Add("Attempt"); }
        if (!float.IsFinite(_bestExp) || _bestExp < 0f) { _bestExp = 0f; bad.Add("BestExp"); }
        return bad.Count == before;
    }
}
