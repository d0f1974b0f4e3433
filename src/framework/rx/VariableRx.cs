using Engine.Core;

namespace Tessel.RxSystem;

/// <summary>
/// A value with a stream: every assignment stores the value and then emits it (also when it is the
/// value already held). Subscribers hear only later assignments. Can be a data field of a component.
/// </summary>
[Serializable]
public class VariableRx<T>
{
    [SerializeField] private T value;
    [NonSerialized] private readonly Subject<T> subject = new();

    public VariableRx() => value = default!;

    public VariableRx(T value) => this.value = value;

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            subject.Emit(value);
        }
    }

    public Disposable? Subscribe(Action<T> callBack) => subject.Subscribe(callBack);

    public Disposable? SubscribeOnce(Action<T> callBack) => subject.SubscribeOnce(callBack);

    public Disposable? SubscribeUntilDestroy(Action<T> callBack, EngineObject? boundObject) => subject.SubscribeUntilDestroy(callBack, boundObject);

    public Disposable? SubscribeOnceUntilDestroy(Action<T> callBack, EngineObject? boundObject) => subject.SubscribeOnceUntilDestroy(callBack, boundObject);
}
