namespace Tessel.WindowSystem.Core;

/// <summary>
/// One open or close request: how long it animates, how long it waits first, whether it fires events,
/// and what it hands the listeners. Windows and views each have an open and a close kind of it.
/// </summary>
public abstract class TransitionOption<TSelf> where TSelf : TransitionOption<TSelf>, new()
{
    public float duration;
    public float delay;
    public bool fireEvent = true;
    public Dictionary<object, object>? parameters;

    protected TransitionOption(float duration) => this.duration = duration;

    protected TransitionOption(float duration, float delay, bool fireEvent)
    {
        this.duration = duration;
        this.delay = delay;
        this.fireEvent = fireEvent;
    }

    /// <summary>A copy of the three values sharing the same <see cref="parameters"/> dictionary (the reference, not a copy).</summary>
    public TSelf Clone() => Make(duration, delay, fireEvent, parameters);

    internal static TSelf Make(float duration, float delay, bool fireEvent, Dictionary<object, object>? parameters)
    {
        var option = new TSelf();
        option.duration = duration;
        option.delay = delay;
        option.fireEvent = fireEvent;
        option.parameters = parameters;
        return option;
    }
}
