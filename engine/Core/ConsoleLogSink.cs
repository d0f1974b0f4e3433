namespace Engine.Core;

/// <summary>
/// Writes log lines to the terminal: info to standard output, the rest to standard error. Colour
/// tags become terminal colours when the stream is a terminal, and are stripped otherwise.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object writeLock = new();
    private readonly bool ansiOut = !Console.IsOutputRedirected;
    private readonly bool ansiErr = !Console.IsErrorRedirected;

    public void Write(LogEntry entry)
    {
        bool toError = entry.Level != LogLevel.Info;
        string line = RichText.Describe(entry, toError ? ansiErr : ansiOut);
        lock (writeLock)
        {
            if (toError) Console.Error.WriteLine(line);
            else Console.Out.WriteLine(line);
        }
    }
}
