/// <summary>The run boosters granted by a rewarded ad or for free after a lose streak.</summary>
public enum Booster
{
    Magnet = 0,
    Timer = 1,
    Power = 2,
}
