/// <summary>The three hole upgrades a player can buy.</summary>
public enum UpgradeType
{
    Timer = 0,
    Size = 1,
    Power = 2,
}
