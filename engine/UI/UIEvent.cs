using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a click). Each listener runs on its own guard, so one that
/// throws is logged and the rest still run.
/// </summary>
public class UIEvent : UIEventBase<Action>
{
    /// <summary>Binds <paramref name="call"/> on <paramref name="target"/>; pass a lambda that captures nothing, the target arrives as its argument.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        AddPersistent(new BoundCall<TTarget>(target, call));
    }

    public void Invoke()
    {
        var s = Snapshot();
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private sealed class BoundCall<TTarget>(TTarget target, Action<TTarget> call) : PersistentCall where TTarget : class
    {
        public override Action Listener { get; } = () => call(target);
        public override PersistentCall CopyFor(CloneContext context) => new BoundCall<TTarget>(context.Copy(target)!, call);
    }
}
