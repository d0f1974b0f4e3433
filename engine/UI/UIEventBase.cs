using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The listener list behind <see cref="UIEvent"/> and <see cref="UIEvent{T}"/>. A listener added or
/// removed while the event runs takes effect from the next call; the call walks a snapshot rebuilt
/// only after a change, so invoking allocates nothing.
/// </summary>
/// <remarks>
/// Persistent listeners belong to the object they were bound on: they run before the run-time ones,
/// survive <see cref="RemoveAllListeners"/>, and a clone of the hierarchy gets them aimed at its own
/// copy of the target. A clone starts with none of the run-time listeners.
/// </remarks>
public abstract class UIEventBase<TListener> : ICloneFresh where TListener : Delegate
{
    private readonly List<TListener> listeners = new();
    private List<PersistentCall>? persistent;
    private TListener[] snapshot = Array.Empty<TListener>();
    private bool dirty;

    /// <summary>Listeners added at run time.</summary>
    public int ListenerCount => listeners.Count;

    public int PersistentListenerCount => persistent?.Count ?? 0;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(TListener listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    /// <summary>Removes the run-time listeners; persistent ones stay.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    /// <summary>Persistent listeners first, then the run-time ones, as of now.</summary>
    protected TListener[] Snapshot()
    {
        if (!dirty) return snapshot;
        int p = PersistentListenerCount;
        var all = new TListener[p + listeners.Count];
        for (int i = 0; i < p; i++) all[i] = persistent![i].Listener;
        listeners.CopyTo(all, p);
        snapshot = all;
        dirty = false;
        return all;
    }

    private protected void AddPersistent(PersistentCall call)
    {
        (persistent ??= new()).Add(call);
        dirty = true;
    }

    object ICloneFresh.CloneFresh(CloneContext context)
    {
        // a subclass's own data fields come along; the listener lists are not data
        var copy = (UIEventBase<TListener>)Activator.CreateInstance(GetType(), nonPublic: true)!;
        context.CopyDataFields(this, copy);
        if (persistent is not null)
        {
            copy.persistent = new List<PersistentCall>(persistent.Count);
            foreach (var call in persistent) copy.persistent.Add(call.CopyFor(context));
            copy.dirty = true;
        }
        return copy;
    }

    private protected abstract class PersistentCall
    {
        public abstract TListener Listener { get; }
        public abstract PersistentCall CopyFor(CloneContext context);
    }
}
