using Engine.Core;

namespace Engine.UI;

/// <summary>A <see cref="UIEvent"/> that passes a value (a slider's value, a toggle's state, a field's text).</summary>
public class UIEvent<T> : ICloneFresh
{
    private readonly List<Action<T>> listeners = new();
    private List<PersistentCall>? persistent;
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    /// <summary>Listeners added at run time.</summary>
    public int ListenerCount => listeners.Count;

    public int PersistentListenerCount => persistent?.Count ?? 0;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Binds <paramref name="call"/> on <paramref name="target"/>; pass a lambda that captures nothing, the target arrives as its first argument.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        (persistent ??= new()).Add(new BoundCall<TTarget>(target, call));
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    /// <summary>Removes the run-time listeners; persistent ones stay.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty) Rebuild();
        var s = snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void Rebuild()
    {
        int p = PersistentListenerCount;
        var all = new Action<T>[p + listeners.Count];
        for (int i = 0; i < p; i++) all[i] = persistent![i].Invoke;
        listeners.CopyTo(all, p);
        snapshot = all;
        dirty = false;
    }

    object ICloneFresh.CloneFresh(CloneContext context)
    {
        var copy = (UIEvent<T>)Activator.CreateInstance(GetType(), nonPublic: true)!;
        context.CopyDataFields(this, copy);
        if (persistent is not null)
        {
            foreach (var call in persistent) (copy.persistent ??= new()).Add(call.CopyFor(context));
            copy.dirty = true;
        }
        return copy;
    }

    private abstract class PersistentCall
    {
        public abstract void Invoke(T value);
        public abstract PersistentCall CopyFor(CloneContext context);
    }

    private sealed class BoundCall<TTarget>(TTarget target, Action<TTarget, T> call) : PersistentCall where TTarget : class
    {
        public override void Invoke(T value) => call(target, value);
        public override PersistentCall CopyFor(CloneContext context) => new BoundCall<TTarget>(context.Copy(target)!, call);
    }
}
