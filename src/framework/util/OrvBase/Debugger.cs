using Engine.Core;

namespace OrvBase;

/// <summary>
/// Progress and error lines that stay silent unless <see cref="canDebug"/> is switched on (nothing in the
/// game does). Callable from any thread: it only writes to the engine log.
/// </summary>
public static class Debugger
{
    private const string Prefix = "[OrvDebugger]: ";

    public static bool canDebug;

    public static void Log(object? message) => Log(message, null);

    public static void Log(object? message, EngineObject? context)
    {
        if (!canDebug) return;
        Engine.Core.Log.Info(Prefix % Colorize.Green + Text(message) % Colorize.Green, context);
    }

    public static void LogError(object? message) => LogError(message, null);

    public static void LogError(object? message, EngineObject? context)
    {
        if (!canDebug) return;
        Engine.Core.Log.Error(Prefix % Colorize.Green + Text(message) % Colorize.Magenta, context);
    }

    // an absent message prints the way the engine log prints one
    private static string Text(object? message) => message switch
    {
        null => "Null",
        string s => s,
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => message.ToString() ?? string.Empty,
    };
}
