namespace Tessel.RxSystem;

/// <summary>One callback as an observer of values. Equality is identity.</summary>
public sealed class ObserverAction<T> : Observer<T>
{
    private readonly Action<T> action;

    public ObserverAction(Action<T> action) => this.action = action ?? throw new ArgumentNullException(nameof(action));

    public void Emit(T value) => action(value);

    internal void Invoke(T value) => action(value);
}
