using Engine.Core;

namespace Tessel.Utilities;

/// <summary>
/// A component whose first created instance becomes <see cref="Instance"/> and then runs <see cref="LateAwake"/>.
/// Later instances are neither registered nor destroyed. The object is not kept across scene loads and
/// <see cref="Instance"/> is not cleared here; a subclass does either when it needs to. A subclass that
/// has its own creation hook calls <c>base.Awake()</c>.
/// </summary>
public abstract class SingletonAbstract<T> : Component where T : SingletonAbstract<T>
{
    /// <summary>The registered instance, or null before the first creation.</summary>
    public static T? Instance { get; set; }

    protected override void Awake()
    {
        // the reference alone counts: a registered instance that was destroyed still blocks newcomers
        if (Instance is not null) return;
        Instance = (T)this;
        LateAwake();
    }

    protected abstract void LateAwake();

    /// <summary>Not called by this base; a subclass calls it when it wants to.</summary>
    protected abstract void LateStart();
}
