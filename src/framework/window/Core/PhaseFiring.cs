using Engine.Core;

namespace Tessel.WindowSystem.Core;

/// <summary>Fires one phase of a window or view: the lasting listeners, then the one-shot callback, then the waiting token.</summary>
internal static class PhaseFiring
{
    public static void Fire<T>(SerializedEvent<T> lasting, ref Action<T>? once, ref WaitToken? token, T data)
    {
        try { lasting.Invoke(data); }
        catch (Exception e) { Log.Exception(e); }

        var callback = once;
        if (callback is not null)
        {
            try { callback(data); }
            catch (Exception e) { Log.Exception(e); }
        }
        // a one-shot set while the callbacks ran belongs to this firing too
        once = null;

        var waiting = token;
        token = null;
        // a token its waiter gave up on (cancelled) is only let go
        if (waiting is not null && !waiting.IsFinished) waiting.SetResult();
    }
}
