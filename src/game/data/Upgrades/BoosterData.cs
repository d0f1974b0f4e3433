using AssetDictionaries;

/// <summary>What each booster gives: Timer → seconds, Power → percent; Magnet is not read.</summary>
public sealed class BoosterData : AssetDictionary<Booster, int>
{
}
