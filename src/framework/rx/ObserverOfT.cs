namespace Tessel.RxSystem;

/// <summary>The receiving side of a stream of values.</summary>
public interface Observer<T>
{
    void Emit(T value);
}
