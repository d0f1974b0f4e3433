using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// The part every format's cell shares: the load from WaitToLoad, the network's load reports and the
/// destroy. A network's reports may arrive on any thread: the state changes where the call arrives (no
/// lock guards a cell), the error lines are written on the main thread.
/// </summary>
public abstract class LoadableAdsCell : AdsCell
{
    protected const int StatusFailed = -1;
    protected const int StatusWaitToLoad = 0;
    protected const int StatusLoading = 1;

    private volatile int status;

    protected LoadableAdsCell(AdsService adsService, AdsPlacement adsPlacement) : base(adsService, adsPlacement) { }

    /// <summary>The format's state number (the cell's status enumeration).</summary>
    protected int Status
    {
        get => status;
        set => status = value;
    }

    internal int StatusCode => status;

    /// <summary>The format's word in log lines ("rewarded").</summary>
    protected abstract string FormatWord { get; }

    protected string ServiceId => AdsService.serviceId;

    /// <summary>Starts loading; only from WaitToLoad. A network that throws leaves the cell Failed.</summary>
    public void Load()
    {
        if (status != StatusWaitToLoad) return;
        status = StatusLoading;
        try { ExecuteLoad(); }
        catch (Exception e)
        {
            status = StatusFailed;
            Log.Exception(e);
        }
    }

    /// <summary>Asks the network to let go of the ad; a failure is logged.</summary>
    public void Destroy()
    {
        try { ExecuteDestroy(); }
        catch (Exception e) { Log.Exception(e); }
    }

    protected abstract void ExecuteLoad();

    protected abstract void ExecuteDestroy();

    /// <summary>What the loaded cell does next; called in Loading only.</summary>
    protected abstract void OnLoaded();

    protected abstract void RaiseLoadFailed(int? errorCode, string? errorMessage);

    /// <summary>The network loaded the ad.</summary>
    protected void SetAdsLoaded()
    {
        if (status != StatusLoading)
        {
            PostError(WrongState("SetAdsLoaded", "Loading"));
            return;
        }
        OnLoaded();
    }

    /// <summary>The network could not load the ad.</summary>
    protected void SetAdsLoadFailed(int? errorCode, string? errorMessage)
    {
        if (status != StatusLoading)
        {
            PostError(WrongState("SetAdsLoadFailed", "Loading"));
            return;
        }
        status = StatusFailed;
        PostError($"{ServiceId} {FormatWord} ads load failed: {errorMessage}. Ads Placement: {AdsPlacement.name}");
        RaiseLoadFailed(errorCode, errorMessage);
    }

    protected string WrongState(string report, string wanted) =>
        $"{ServiceId} {FormatWord} ads cannot {report} because AdsStatus is not {wanted}. Ads Placement: {AdsPlacement.name}";

    /// <summary>Writes the error on the main thread: at once there, in the next frame from another thread.</summary>
    protected static void PostError(string message) => TesselRx.RunAction(() => Log.Error(message));
}
