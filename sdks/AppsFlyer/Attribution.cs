using Sdks.Common;

namespace Sdks.AppsFlyer;

/// <summary>
/// The attribution SDK's in-app events: a name with a text-to-text value map. The stand-in writes each
/// event to the events file (sdk "appsflyer"). Any thread.
/// </summary>
public static class Attribution
{
    public const string SdkId = "appsflyer";

    public static void SendEvent(string eventName, Dictionary<string, string>? eventValues)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        SdkValue[]? values = null;
        if (eventValues is { Count: > 0 })
        {
            values = new SdkValue[eventValues.Count];
            int i = 0;
            foreach (var pair in eventValues) values[i++] = SdkValue.Of(pair.Key, pair.Value);
        }
        EventsFile.Append(new SdkRecord(SdkId, "in_app_event", eventName, values ?? []));
    }
}
