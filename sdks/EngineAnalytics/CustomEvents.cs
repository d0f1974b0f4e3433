using Sdks.Common;

namespace Sdks.EngineAnalytics;

/// <summary>
/// The engine's built-in analytics service: custom events with a name-to-value map (int, long,
/// float, double or text values). The stand-in writes each event to the events file (sdk
/// "engine_analytics"). It needs no start-up and has no callbacks. Any thread.
/// </summary>
public static class CustomEvents
{
    public const string SdkId = "engine_analytics";

    public static AnalyticsResult Send(string name) => Send(name, null);

    public static AnalyticsResult Send(string name, IDictionary<string, object>? data)
    {
        if (string.IsNullOrEmpty(name)) return AnalyticsResult.InvalidData;
        SdkValue[]? values = null;
        if (data is not null)
        {
            values = new SdkValue[data.Count];
            int i = 0;
            foreach (var pair in data)
            {
                SdkValue? v = pair.Value switch
                {
                    int n => SdkValue.Of(pair.Key, n),
                    long n => SdkValue.Of(pair.Key, n),
                    float f => SdkValue.Of(pair.Key, (double)f),
                    double d => SdkValue.Of(pair.Key, d),
                    string s => SdkValue.Of(pair.Key, s),
                    _ => null,
                };
                if (v is null) return AnalyticsResult.InvalidData;
                values[i++] = v.Value;
            }
        }
        EventsFile.Append(new SdkRecord(SdkId, "custom_event", name, values));
        return AnalyticsResult.Ok;
    }
}
