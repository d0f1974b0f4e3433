using Engine.Core;

namespace Engine.UI;

/// <summary>A <see cref="UIEvent"/> that passes a value (a slider's value, a toggle's state, a field's text).</summary>
public class UIEvent<T> : UIEventBase<Action<T>>
{
    /// <summary>Binds <paramref name="call"/> on <paramref name="target"/>; pass a lambda that captures nothing, the target arrives as its first argument.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        AddPersistent(new BoundCall<TTarget>(target, call));
    }

    public void Invoke(T value)
    {
        var s = Snapshot();
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private sealed class BoundCall<TTarget>(TTarget target, Action<TTarget, T> call) : PersistentCall where TTarget : class
    {
        public override Action<T> Listener { get; } = value => call(target, value);
        public override PersistentCall CopyFor(CloneContext context) => new BoundCall<TTarget>(context.Copy(target)!, call);
    }
}
