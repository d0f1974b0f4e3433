using Engine.Rendering;

/// <summary>One slot of the lucky wheel: what it pays, how much, its draw weight and its icon.</summary>
[Serializable]
public sealed class RewardData
{
    /// <summary>Draw weight against the other slots' (0 is never drawn unless every slot before it is 0 too).</summary>
    public float ratio;

    public RewardType type;

    public int value;

    public Sprite? icon;
}
