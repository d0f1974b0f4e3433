namespace Tessel.RxSystem;

/// <summary>Something that can be ended: a subscription handle, a handle collection, or a stream itself.</summary>
public interface Disposable
{
    void Dispose();
}
