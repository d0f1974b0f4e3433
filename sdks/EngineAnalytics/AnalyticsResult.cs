namespace Sdks.EngineAnalytics;

/// <summary>What the engine's analytics service answers to an event.</summary>
public enum AnalyticsResult
{
    Ok = 0,
    InvalidData = 1,
}
