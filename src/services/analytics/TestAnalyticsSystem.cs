using Engine.Core;
using Engine.Input;

namespace Tessel.AnalyticsSystem;

/// <summary>Example: each press of the first or second mouse button logs "Mouse Click" with "button" 0 or 1.</summary>
public sealed class TestAnalyticsSystem : Component
{
    protected override void Update()
    {
        if (InputState.GetButtonDown(PointerButton.Left)) AnalyticsManager.LogEvent("Mouse Click", "button", 0);
        if (InputState.GetButtonDown(PointerButton.Right)) AnalyticsManager.LogEvent("Mouse Click", "button", 1);
    }
}
