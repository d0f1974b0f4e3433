/*
 * Logs trigger callbacks in arrival order for the trigger tests to compare, and passes enters on
 * to an optional hook through which a test can act in mid-callback.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down every trigger callback its object gets, as "Enter:Name".</summary>
internal sealed class TriggerRecorder : Component, ITriggerListener
{
    public readonly List<string> Events = new();

    public Action<Collider>? OnEnter;

    public void OnTriggerEnter(Collider other)
    {
        // Logged before the hook runs, so the entry is there whatever the hook destroys or
        // creates.
        Events.Add("Enter:" + other.Name);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Events.Add("Stay:" + other.Name);

    public void OnTriggerExit(Collider other) => Events.Add("Exit:" + other.Name);

    public int Count(string prefix) => Events.FindAll(e => e.StartsWith(prefix, StringComparison.Ordinal)).Count;
}
