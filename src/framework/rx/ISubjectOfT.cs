namespace Tessel.RxSystem;

/// <summary>A stream of values that can be emitted, listened to and ended.</summary>
public interface ISubject<T> : Observer<T>, Observable<T>, Disposable;
