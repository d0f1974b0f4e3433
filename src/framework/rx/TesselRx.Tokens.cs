using System.Collections;
using Engine.Core;

public sealed partial class TesselRx
{
    /// <summary>
    /// Runs <paramref name="func"/> on the main thread; the token carries its result or its exception
    /// (which is also logged). On the main thread the token is finished before this returns. Any thread.
    /// </summary>
    public static WaitToken<T> RunFunc<T>(Func<T> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        if (IsMainThread) return RunFuncNow(func);
        var token = new WaitToken<T>();
        RunAction(() => RunFuncInto(func, token));
        return token;
    }

    /// <summary>As <see cref="RunFunc{T}"/>, after <paramref name="delay"/> seconds (unscaled when <paramref name="ignoreTimeScale"/>).</summary>
    public static WaitToken<T> RunFuncDelay<T>(Func<T> func, float delay, bool ignoreTimeScale)
    {
        ArgumentNullException.ThrowIfNull(func);
        if (delay <= 0f && IsMainThread) return RunFuncNow(func);
        var token = new WaitToken<T>();
        RunActionDelay(() => RunFuncInto(func, token), delay, ignoreTimeScale);
        return token;
    }

    private static WaitToken<T> RunFuncNow<T>(Func<T> func)
    {
        T result;
        try { result = func(); }
        catch (Exception e)
        {
            Log.Exception(e);
            return WaitToken<T>.CreateFaulted(e);
        }
        return WaitToken<T>.CreateHasResulted(result);
    }

    private static void RunFuncInto<T>(Func<T> func, WaitToken<T> token)
    {
        T result;
        try { result = func(); }
        catch (Exception e)
        {
            Log.Exception(e);
            token.SetFault(e);
            return;
        }
        token.SetResult(result);
    }

    /// <summary>
    /// Starts the routine on the scheduler object from any thread; the token holds its handle once it
    /// has started, or is faulted when it could not start. Any thread.
    /// </summary>
    public static WaitToken<Routine> RunRoutineAsync(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsMainThread)
        {
            var now = new WaitToken<Routine>();
            StartInto(routine, now);
            return now;
        }
        var token = new WaitToken<Routine>();
        RunAction(() => StartInto(routine, token));
        return token;
    }

    // a start that fails faults the token, so nobody waits for ever on a routine that never ran
    private static void StartInto(IEnumerator routine, WaitToken<Routine> token)
    {
        Routine? handle;
        try
        {
            var scheduler = Instance;
            if (IsGone(scheduler)) throw new InvalidOperationException("The TesselRx scheduler object does not exist.");
            handle = scheduler!.StartRoutine(routine);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            token.SetFault(e);
            return;
        }
        if (handle is null) token.SetFault("The routine could not be started on the TesselRx object.");
        else token.SetResult(handle);
    }
}
