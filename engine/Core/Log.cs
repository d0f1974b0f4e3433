using System.Globalization;

namespace Engine.Core;

/// <summary>
/// The engine log. Callable from any thread; never waits for the main thread. Lines go to every
/// registered sink; the console sink is installed by the hosts, tests add a <see cref="MemoryLogSink"/>.
/// </summary>
public static class Log
{
    // copy-on-write so writers on worker threads never take a lock shared with the main thread
    private static volatile ILogSink[] sinks = [];
    private static readonly object sinksLock = new();

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (sinksLock) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (sinksLock) sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
    }

    public static void Info(object? message, EngineObject? context = null) => Write(LogLevel.Info, message, null, context);

    public static void Warning(object? message, EngineObject? context = null) => Write(LogLevel.Warning, message, null, context);

    public static void Error(object? message, EngineObject? context = null) => Write(LogLevel.Error, message, null, context);

    /// <summary>Logs an exception with its stack trace.</summary>
    public static void Exception(Exception exception, EngineObject? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Exception, exception.ToString(), exception, context);
    }

    private static void Write(LogLevel level, object? message, Exception? exception, EngineObject? context)
    {
        string text = message switch
        {
            null => "Null",
            string s => s,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? string.Empty,
        };
        var entry = new LogEntry(level, text, exception, context, Environment.CurrentManagedThreadId);
        var current = sinks;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i].Write(entry); }
            catch (Exception) { /* a broken sink must not take the caller down, and there is nowhere left to report it */ }
        }
    }
}
