/// <summary>What a lucky-wheel slot pays.</summary>
public enum RewardType
{
    COIN = 0,
    GEM = 1,
    SPIN = 2,
}
