namespace Tessel.RxSystem;

/// <summary>
/// A handle that runs one action on its first <see cref="Dispose"/> and nothing afterwards. Not locked:
/// dispose one handle from one thread at a time.
/// </summary>
public sealed class DisposableAction : Disposable
{
    private Action? action;

    /// <param name="action">Run once by the first dispose; null makes dispose do nothing.</param>
    public DisposableAction(Action? action) => this.action = action;

    /// <summary>Runs the action, then forgets it. An exception passes to the caller and keeps the action, so a later dispose runs it again.</summary>
    public void Dispose()
    {
        var a = action;
        if (a is null) return;
        a();
        action = null;
    }

    /// <summary>
    /// Adds work to run after the handle's own action, keeping the handle the same object. Runs
    /// <paramref name="after"/> at once when the handle has already been disposed.
    /// </summary>
    internal void Append(Action after)
    {
        var a = action;
        if (a is null)
        {
            after();
            return;
        }
        action = () =>
        {
            a();
            after();
        };
    }
}
