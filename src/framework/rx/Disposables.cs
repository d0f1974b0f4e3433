namespace Tessel.RxSystem;

/// <summary>
/// A locked set of handles disposed together. Stays usable after <see cref="Dispose"/>: handles added
/// later are disposed by the next call. Any thread.
/// </summary>
public sealed class Disposables : Disposable
{
    private readonly HashSet<Disposable> listDisposable = new(ReferenceEqualityComparer.Instance);
    private readonly object objectLock = new();

    /// <summary>True when the handle was new to the set; false for null or a handle already held.</summary>
    public bool Add(Disposable? disposable)
    {
        if (disposable is null) return false;
        lock (objectLock) return listDisposable.Add(disposable);
    }

    /// <summary>Takes the handle out without disposing it; true when it was held.</summary>
    public bool Remove(Disposable disposable)
    {
        lock (objectLock) return listDisposable.Remove(disposable);
    }

    public bool Contains(Disposable disposable)
    {
        lock (objectLock) return listDisposable.Contains(disposable);
    }

    public int Count
    {
        get { lock (objectLock) return listDisposable.Count; }
    }

    /// <summary>
    /// Disposes every handle, then empties the set. A handle that throws stops the walk and the
    /// exception reaches the caller with the set untouched. A member must not add to or remove from
    /// the set while it is being disposed.
    /// </summary>
    public void Dispose()
    {
        lock (objectLock)
        {
            foreach (var d in listDisposable) d.Dispose();
            listDisposable.Clear();
        }
    }
}
