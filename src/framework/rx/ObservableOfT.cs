namespace Tessel.RxSystem;

/// <summary>The listening side of a stream of values.</summary>
public interface Observable<T>
{
    /// <summary>The subscription's handle, or null when the stream refuses it.</summary>
    Disposable? Subscribe(Observer<T> observer);
}
