using Engine.Time;

namespace Tessel.RxSystem;

/// <summary>One pending delayed action of <see cref="TesselRx"/>. Its due time is fixed by the first delayed pass that meets it.</summary>
public sealed class DelayAction
{
    public float delayTime;
    public bool ignoreTimeScale;
    public bool initialized;
    public float timeExecute;
    public Action? action;

    /// <param name="delayTime">Seconds.</param>
    /// <param name="ignoreTimeScale">True: unscaled (real) clock; false: scaled (game) clock.</param>
    public DelayAction(Action? action, float delayTime, bool ignoreTimeScale)
    {
        this.action = action;
        this.delayTime = delayTime;
        this.ignoreTimeScale = ignoreTimeScale;
    }

    private float Now => ignoreTimeScale ? Clock.UnscaledTime : Clock.Time;

    public void Initialize()
    {
        initialized = true;
        timeExecute = Now + delayTime;
    }

    public bool IsTimeToExecute() => Now >= timeExecute;
}
