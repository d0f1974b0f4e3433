/// <summary>The pooled effects of the hole level.</summary>
public enum EffectTag
{
    TextScore = 0,
    TextTime = 1,
    TextSizeUp = 2,
    HolePowerUp = 3,
    HoleSizeUp = 4,
    HoleTimeUp = 5,
    HoleSizeUpShort = 6,
}
