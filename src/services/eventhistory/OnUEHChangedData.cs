namespace Tessel.UserEventHistorySystem;

/// <summary>A change of the user event history: the event and parameter, normalised.</summary>
public readonly struct OnUEHChangedData
{
    public readonly string eventName;
    public readonly string eventParameter;

    public OnUEHChangedData(string eventName, string eventParameter)
    {
        this.eventName = eventName;
        this.eventParameter = eventParameter;
    }
}
