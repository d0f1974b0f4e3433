using System.Collections;

namespace Engine.Core;

/// <summary>
/// A wait object of one's own: the routine stays suspended while <see cref="KeepWaiting"/> is true,
/// tested once per frame after the per-frame hooks (not in the frame it was yielded).
/// </summary>
public abstract class CustomWait : IEnumerator
{
    public abstract bool KeepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => KeepWaiting;

    public virtual void Reset() { }
}
