/*
 * Stands in for a real analytics SDK behind the facade, turning the calls it receives into strings
 * in arrival order, with switches for a slow initialisation and for failing calls.
 */
using System.Globalization;
using Tessel.AnalyticsSystem;

namespace Game.Tests.Services.Analytics;

/// <summary>A back-end that records what reaches it ("event name a=1 b=x", "property name=value").</summary>
public sealed class RecordingService : AnalyticsService
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Null means initialisation is finished at once; a test that wants it pending sets a token
    /// before the facade starts.
    /// </summary>
    public WaitToken? InitToken;
    public bool ThrowOnCall;
    public int InitCount;

    public override WaitToken Initialize()
    {
        InitCount++;
        return InitToken ?? WaitToken.CreateHasResulted();
    }

    public override void LogEvent(string eventName) => Record("event " + eventName);

    public override void LogEvent(string eventName, ParameterObject parameter) => Record("event " + eventName + " " + Text(parameter));

    /// <summary>
    /// TrimEnd drops the space an empty list leaves, and the suffix keeps that case apart from a
    /// name-only event.
    /// </summary>
    public override void LogEvent(string eventName, List<ParameterObject> listParameter) =>
        Record(("event " + eventName + " " + string.Join(" ", listParameter.Select(Text))).TrimEnd() + (listParameter.Count == 0 ? " (empty list)" : ""));

    public override void SetUserProperty(string propertyName, string propertyValue) => Record("property " + propertyName + "=" + propertyValue);

    private void Record(string call)
    {
        // Throws before adding, so a failed call leaves no entry.
        if (ThrowOnCall) throw new InvalidOperationException("back-end down");
        Calls.Add(call);
    }

    /// <summary>
    /// Invariant culture keeps 1.5 from becoming 1,5. The value must not be null, because GetType
    /// is called on it.
    /// </summary>
    private static string Text(ParameterObject p) => p.name + "=" + Convert.ToString(p.value, CultureInfo.InvariantCulture) + ":" + p.value.GetType().Name;
}
