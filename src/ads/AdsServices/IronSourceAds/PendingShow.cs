using Engine.Core;

namespace Tessel.AdsSystem.AdsServices.IronSourceAds;

/// <summary>
/// The one show token a full-screen format of the mediation can have pending: begun by a request, ended
/// by the SDK's close or show failure, which may arrive on any thread. A second request while one is
/// pending is refused with Failed and leaves the pending one alone.
/// </summary>
internal sealed class PendingShow<TShow> where TShow : struct, Enum
{
    private WaitToken<TShow>? token;

    /// <summary>Guards the token and the format's own show state (the rewarded ad's earned flag).</summary>
    public readonly object Gate = new();

    public bool IsPending
    {
        get { lock (Gate) return token is not null; }
    }

    /// <summary>The pending token, or null; read under <see cref="Gate"/>.</summary>
    public WaitToken<TShow>? Current => token;

    /// <summary>
    /// A new pending token, with <paramref name="onBegin"/> run under the gate; when one is pending already,
    /// the error line and a token that already holds Failed.
    /// </summary>
    public WaitToken<TShow> Begin(Action onBegin, out bool begun)
    {
        lock (Gate)
        {
            begun = token is null;
            if (begun)
            {
                token = new WaitToken<TShow>();
                onBegin();
                return token;
            }
        }
        Log.Error("showAdsWt not null when call show");
        return AdsResultCodes.FailedToken<TShow>();
    }

    /// <summary>The pending token, no longer pending; null when there was none.</summary>
    public WaitToken<TShow>? Take()
    {
        lock (Gate)
        {
            var taken = token;
            token = null;
            return taken;
        }
    }

    /// <summary>Ends pending <paramref name="expected"/>; false when it is no longer the pending one. Call under <see cref="Gate"/>.</summary>
    public bool TakeIfCurrent(WaitToken<TShow> expected)
    {
        if (!ReferenceEquals(token, expected)) return false;
        token = null;
        return true;
    }
}
