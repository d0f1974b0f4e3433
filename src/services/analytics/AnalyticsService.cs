using Engine.Core;

namespace Tessel.AnalyticsSystem;

/// <summary>An analytics back-end that <see cref="AnalyticsManager"/> initialises and fans every validated call out to.</summary>
public abstract class AnalyticsService : Component
{
    /// <summary>The token ends when the back-end is ready; how it ends is not looked at.</summary>
    public abstract WaitToken Initialize();

    public abstract void LogEvent(string eventName);

    public abstract void LogEvent(string eventName, ParameterObject parameter);

    public abstract void LogEvent(string eventName, List<ParameterObject> listParameter);

    public abstract void SetUserProperty(string propertyName, string propertyValue);
}
