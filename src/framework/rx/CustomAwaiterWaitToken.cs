using System.Runtime.CompilerServices;

/// <summary>
/// Lets asynchronous code <c>await</c> a token. The await resumes once the token has finished, whatever
/// the outcome, and gives the token itself; code awaiting on the main thread resumes there through
/// the engine's synchronisation context.
/// </summary>
public static class CustomAwaiterWaitToken
{
    public static TaskAwaiter<WaitTokenBase> GetAwaiter(this WaitTokenBase token) => token.WaitTaskBase().GetAwaiter();

    public static TaskAwaiter<WaitToken> GetAwaiter(this WaitToken token) => token.WaitTask().GetAwaiter();

    public static TaskAwaiter<WaitToken<T>> GetAwaiter<T>(this WaitToken<T> token) => token.WaitTask().GetAwaiter();

    public static TaskAwaiter<WaitToken<T1, T2>> GetAwaiter<T1, T2>(this WaitToken<T1, T2> token) => token.WaitTask().GetAwaiter();
}
