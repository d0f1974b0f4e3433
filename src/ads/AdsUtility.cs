using System.Collections;
using Engine.Core;
using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>The delayed follow-ups of a show.</summary>
public static class AdsUtility
{
    /// <summary>Runs <paramref name="loadAction"/> 10 frames and then <paramref name="delayTime"/> seconds of unscaled time from now.</summary>
    public static void CallDelay_LoadsAdsAfterShow(float delayTime, Action? loadAction) => TesselRx.RunRoutine(DelayThen(delayTime, loadAction));

    public static void CallDelay_DestroyAdsCell(float delayTime, Action? destroyAction) => TesselRx.RunRoutine(DelayThen(delayTime, destroyAction));

    private static IEnumerator DelayThen(float delayTime, Action? action)
    {
        // a few frames first: the network's own close callbacks settle before it is asked for the next ad
        for (int i = 0; i < 10; i++) yield return null;
        if (delayTime > 0f) yield return new WaitForSecondsUnscaledTime(delayTime);
        if (action is null) yield break;
        try { action(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
