/*
 * Sends events through the engine's CustomEvents.Send, either bare or with a map from parameter
 * names to values. The two overloads with parameters build that map with the static converters,
 * which test the value types through IsSupported. A converter answers null for a type it can't
 * pass on, and the event is then dropped whole. The class holds no state, so its event calls don't
 * depend on one another.
 */
using Engine.Core;
using Sdks.EngineAnalytics;

namespace Tessel.AnalyticsSystem;

/// <summary>The engine's built-in analytics back-end: custom events with a name-to-value map. It has no user properties.</summary>
public sealed class EngineAnalyticsService : AnalyticsService
{
    /// <summary>
    /// The back-end has nothing to start, so the token is already finished when the caller gets it.
    /// </summary>
    public override WaitToken Initialize() => WaitToken.CreateHasResulted();

    public override void LogEvent(string eventName) => CustomEvents.Send(eventName);

    public override void LogEvent(string eventName, ParameterObject parameter)
    {
        var data = ConvertToDictEngineParameter(parameter);
        if (data is not null) CustomEvents.Send(eventName, data);
    }

    public override void LogEvent(string eventName, List<ParameterObject> listParameter)
    {
        var data = ConvertToDictEngineParameter(listParameter);
        if (data is not null) CustomEvents.Send(eventName, data);
    }

    public override void SetUserProperty(string propertyName, string propertyValue) =>
        Log.Error(nameof(EngineAnalyticsService) + " do not support set user property");

    public static Dictionary<string, object>? ConvertToDictEngineParameter(ParameterObject parameter)
    {
        if (!IsSupported(parameter)) return null;
        return new Dictionary<string, object>(1) { { parameter.name, parameter.value } };
    }

    /// <summary>The list as a map; null (and an info line) when an entry has another type. A repeated name throws.</summary>
    public static Dictionary<string, object>? ConvertToDictEngineParameter(List<ParameterObject> listParameter)
    {
        var data = new Dictionary<string, object>(listParameter.Count);
        for (int i = 0; i < listParameter.Count; i++)
        {
            var parameter = listParameter[i];
            // The first unsupported entry discards the entries already converted, so no event goes
            // out with part of its parameters.
            if (!IsSupported(parameter)) return null;
            data.Add(parameter.name, parameter.value);
        }
        return data;
    }

    private static bool IsSupported(ParameterObject parameter)
    {
        // The test is on the exact boxed type, with no conversion: a decimal, bool or short is
        // refused even where its number would fit. Null matches none of the types either, and the
        // ?. below then leaves the type name blank in the log line.
        if (parameter.value is int or long or float or double or string) return true;
        Log.Info(nameof(EngineAnalyticsService) + "s do not support valueType: " + parameter.value?.GetType().Name);
        return false;
    }
}
