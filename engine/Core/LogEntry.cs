namespace Engine.Core;

/// <summary>One line written to the engine log. <see cref="Message"/> keeps its rich-text tags.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception, EngineObject? Context, int ThreadId);
