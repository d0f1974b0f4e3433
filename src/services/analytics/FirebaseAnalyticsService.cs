/*
 * Passes events and user properties on to the Firebase SDK. Initialize ties its token to the one
 * of FirebaseManager. An event with one parameter picks the SDK overload by the runtime type of
 * the value, while a longer list is first converted to an array of Parameter objects. Lists of no
 * or one entry are routed back to the simpler overloads. A value outside int, long, float, double
 * and string is logged, and its event isn't sent.
 */
using Engine.Core;
using Sdks.FirebaseAnalytics;
using Tessel.FirebaseSystem;

namespace Tessel.AnalyticsSystem;

/// <summary>
/// The Firebase Analytics back-end. It is ready once the Firebase bootstrap has finished, whatever
/// its outcome, and then switches collection on.
/// </summary>
public sealed class FirebaseAnalyticsService : AnalyticsService
{
    private const string UnsupportedType = "FirebaseAnalyticsServices do not support valueType: ";

    public override WaitToken Initialize()
    {
        // This token is finished only inside the callback below, so it stays open for as long as
        // FirebaseManager's own token does. The callback discards its argument, which is why a
        // failed bootstrap finishes it too.
        var token = new WaitToken();
        FirebaseManager.Instance.GetWaitTokenInit().OnFinish(_ =>
        {
            token.SetResult();
            Analytics.SetAnalyticsCollectionEnabled(true);
            Log.Info("Enable FirebaseAnalytics");
        });
        return token;
    }

    public override void LogEvent(string eventName) => Analytics.LogEvent(eventName);

    public override void LogEvent(string eventName, ParameterObject parameter)
    {
        // The value is held as object, so the type pattern both unboxes it and selects the SDK
        // overload. Null matches no type pattern and lands in default, where the type name in the
        // message is blank.
        switch (parameter.value)
        {
            case int i:
                Analytics.LogEvent(eventName, parameter.name, i);
                break;
            case long l:
                Analytics.LogEvent(eventName, parameter.name, l);
                break;
            // Widening keeps the float's exact binary value, so 0.1f goes out as about
            // 0.100000001490116 and not as 0.1.
            case float f:
                Analytics.LogEvent(eventName, parameter.name, (double)f);
                break;
            case double d:
                Analytics.LogEvent(eventName, parameter.name, d);
                break;
            case string s:
                Analytics.LogEvent(eventName, parameter.name, s);
                break;
            default:
                Log.Error(UnsupportedType + parameter.value?.GetType().Name);
                break;
        }
    }

    public override void LogEvent(string eventName, List<ParameterObject> listParameter)
    {
        // No entries means a bare event, and one entry takes the overload for a single parameter,
        // so the array is built only for two or more. An unsupported value is therefore logged as
        // an error from a list of one, but as an info line from a longer list.
        switch (listParameter.Count)
        {
            case 0:
                LogEvent(eventName);
                return;
            case 1:
                LogEvent(eventName, listParameter[0]);
                return;
        }
        // Null means that an entry had an unsupported type, which the converter has already
        // logged.
        var parameters = ConvertToArrayFirebaseParameter(listParameter);
        if (parameters is not null) Analytics.LogEvent(eventName, parameters);
    }

    public override void SetUserProperty(string propertyName, string propertyValue) => Analytics.SetUserProperty(propertyName, propertyValue);

    /// <summary>The parameter in the array form (int and long as 64-bit, float and double as double); null (and an info line) for another type.</summary>
    public static Parameter? ConvertToFirebaseParameter(ParameterObject parameter)
    {
        switch (parameter.value)
        {
            case int i: return new Parameter(parameter.name, (long)i);
            case long l: return new Parameter(parameter.name, l);
            case float f: return new Parameter(parameter.name, (double)f);
            case double d: return new Parameter(parameter.name, d);
            case string s: return new Parameter(parameter.name, s);
            default:
                Log.Info(UnsupportedType + parameter.value?.GetType().Name);
                return null;
        }
    }

    /// <summary>Every entry converted; null when one cannot be, so the event is dropped whole.</summary>
    public static Parameter[]? ConvertToArrayFirebaseParameter(List<ParameterObject> listParameter)
    {
        var array = new Parameter[listParameter.Count];
        for (int i = 0; i < array.Length; i++)
        {
            var converted = ConvertToFirebaseParameter(listParameter[i]);
            // Stopping here keeps half-filled arrays from getting out: a returned array has a
            // converted parameter in each slot.
            if (converted is null) return null;
            array[i] = converted;
        }
        return array;
    }
}
