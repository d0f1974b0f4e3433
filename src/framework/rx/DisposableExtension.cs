using Tessel.RxSystem;

/// <summary>Files a handle into a <see cref="Disposables"/> in the same expression that made it.</summary>
public static class DisposableExtension
{
    /// <summary>Adds the handle to <paramref name="disposables"/> and returns the same handle (null passes through).</summary>
    public static M AddTo<M>(this M disposable, Disposables disposables) where M : Disposable?
    {
        ArgumentNullException.ThrowIfNull(disposables);
        disposables.Add(disposable);
        return disposable;
    }
}
