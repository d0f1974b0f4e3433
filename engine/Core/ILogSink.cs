namespace Engine.Core;

/// <summary>Receives engine log lines. Called on whatever thread wrote the line; must not block on the main thread.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
