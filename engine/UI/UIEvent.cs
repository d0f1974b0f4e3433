using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a click, a changed value). Each listener runs on its own
/// guard, so one that throws is logged and the rest still run. A listener added or removed while the
/// event runs takes effect from the next call.
/// </summary>
/// <remarks>
/// Listeners bound with <see cref="AddPersistentListener{TTarget}"/> belong to the object they were
/// bound on: they run before the run-time ones, survive <see cref="RemoveAllListeners"/>, and a clone
/// of the hierarchy gets them aimed at its own copy of the target. A clone starts with none of the
/// run-time listeners.
/// </remarks>
public class UIEvent : ICloneFresh
{
    private readonly List<Action> listeners = new();
    private List<PersistentCall>? persistent;
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    /// <summary>Listeners added at run time.</summary>
    public int ListenerCount => listeners.Count;

    public int PersistentListenerCount => persistent?.Count ?? 0;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Binds <paramref name="call"/> on <paramref name="target"/>; pass a lambda that captures nothing, the target arrives as its argument.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        (persistent ??= new()).Add(new BoundCall<TTarget>(target, call));
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    /// <summary>Removes the run-time listeners; persistent ones stay.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty) Rebuild();
        var s = snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void Rebuild()
    {
        int p = PersistentListenerCount;
        var all = new Action[p + listeners.Count];
        for (int i = 0; i < p; i++) all[i] = persistent![i].Invoke;
        listeners.CopyTo(all, p);
        snapshot = all;
        dirty = false;
    }

    object ICloneFresh.CloneFresh(CloneContext context)
    {
        var copy = (UIEvent)Activator.CreateInstance(GetType(), nonPublic: true)!;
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
        public abstract void Invoke();
        public abstract PersistentCall CopyFor(CloneContext context);
    }

    private sealed class BoundCall<TTarget>(TTarget target, Action<TTarget> call) : PersistentCall where TTarget : class
    {
        public override void Invoke() => call(target);
        public override PersistentCall CopyFor(CloneContext context) => new BoundCall<TTarget>(context.Copy(target)!, call);
    }
}
