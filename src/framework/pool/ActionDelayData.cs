namespace Tessel.PoolSystem;

/// <summary>One pending delayed return: due once <see cref="delay"/> seconds have passed since <see cref="timeStart"/> on its clock.</summary>
public sealed class ActionDelayData
{
    /// <summary>Seconds on the chosen clock (scaled or unscaled) when the return was asked for.</summary>
    public float timeStart;

    /// <summary>Seconds.</summary>
    public float delay;

    public Action? action;
}
