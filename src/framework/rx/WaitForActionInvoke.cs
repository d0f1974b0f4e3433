using Engine.Core;

namespace Tessel.RxSystem;

/// <summary>
/// A routine wait that ends once the caller's callback variable has been invoked: a handler of its own
/// is chained onto that variable (and never removed).
/// </summary>
public sealed class WaitForActionInvoke : CustomWait
{
    private volatile bool invoked;

    public WaitForActionInvoke(ref Action? action) => action += () => invoked = true;

    public override bool KeepWaiting => !invoked;
}
