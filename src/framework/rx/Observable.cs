namespace Tessel.RxSystem;

/// <summary>The listening side of a stream without a value.</summary>
public interface Observable
{
    /// <summary>The subscription's handle, or null when the stream refuses it.</summary>
    Disposable? Subscribe(Observer observer);
}
