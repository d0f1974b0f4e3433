namespace Tessel.RxSystem;

/// <summary>One callback as an observer. Equality is identity: wrapping a callback twice gives two observers.</summary>
public sealed class ObserverAction : Observer
{
    private readonly Action action;

    public ObserverAction(Action action) => this.action = action ?? throw new ArgumentNullException(nameof(action));

    public void Emit() => action();

    internal void Invoke() => action();
}
