using Engine.Core;
using Engine.Time;

namespace Tessel.RxSystem;

/// <summary>
/// A routine wait of real seconds, unaffected by the time scale. The count starts at the first test,
/// not at construction, and the same object can be yielded again for another wait of the same length.
/// </summary>
public sealed class WaitForSecondsUnscaledTime : CustomWait
{
    private readonly float waitTime;
    private float waitUntilTime = -1f;

    /// <param name="time">Seconds of unscaled time; 0 or less ends at the first test.</param>
    public WaitForSecondsUnscaledTime(float time) => waitTime = time;

    public override bool KeepWaiting
    {
        get
        {
            if (waitUntilTime < 0f) waitUntilTime = Clock.UnscaledTime + waitTime;
            if (Clock.UnscaledTime < waitUntilTime) return true;
            waitUntilTime = -1f;
            return false;
        }
    }

    public override void Reset() => waitUntilTime = -1f;
}
