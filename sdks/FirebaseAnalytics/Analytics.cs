using Sdks.Common;

namespace Sdks.FirebaseAnalytics;

/// <summary>
/// Firebase Analytics: events with parameters, user properties and the collection switch. The
/// stand-in writes each call to the events file (sdk "firebase_analytics"); while collection is
/// off, events and properties are not collected, as the real SDK drops them. Any thread.
/// </summary>
public static class Analytics
{
    public const string SdkId = "firebase_analytics";

    private static volatile bool collectionEnabled = true;

    public static bool CollectionEnabled => collectionEnabled;

    public static void SetAnalyticsCollectionEnabled(bool enabled)
    {
        collectionEnabled = enabled;
        EventsFile.Append(new SdkRecord(SdkId, "collection", null, value: SdkValue.Of("enabled", enabled)));
    }

    public static void LogEvent(string name) => Event(name, null);

    public static void LogEvent(string name, string parameterName, string parameterValue) => Event(name, [SdkValue.Of(parameterName, parameterValue)]);

    public static void LogEvent(string name, string parameterName, int parameterValue) => Event(name, [SdkValue.Of(parameterName, parameterValue)]);

    public static void LogEvent(string name, string parameterName, long parameterValue) => Event(name, [SdkValue.Of(parameterName, parameterValue)]);

    public static void LogEvent(string name, string parameterName, double parameterValue) => Event(name, [SdkValue.Of(parameterName, parameterValue)]);

    public static void LogEvent(string name, params Parameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var values = new SdkValue[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
            values[i] = (parameters[i] ?? throw new ArgumentException("A parameter is null.", nameof(parameters))).Value;
        Event(name, values);
    }

    public static void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!collectionEnabled) return;
        EventsFile.Append(new SdkRecord(SdkId, "user_property", name, value: SdkValue.Of("value", value)));
    }

    private static void Event(string name, SdkValue[]? values)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!collectionEnabled) return;
        EventsFile.Append(new SdkRecord(SdkId, "event", name, values));
    }

    /// <summary>Collection back on, as at app start; for an engine host started again in the same process.</summary>
    public static void ResetForNewRun() => collectionEnabled = true;
}
