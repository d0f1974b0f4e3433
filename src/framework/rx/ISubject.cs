namespace Tessel.RxSystem;

/// <summary>A stream without a value that can be emitted, listened to and ended.</summary>
public interface ISubject : Observer, Observable, Disposable;
